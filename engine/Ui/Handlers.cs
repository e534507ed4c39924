using Vantorel.Engine.Services;

namespace Vantorel.Engine.Ui;

/// <summary>Runs a list of UI handlers in order; a handler that throws is logged and the others still run.</summary>
internal static class Handlers
{
    public static void Run(IReadOnlyList<Action?> handlers)
    {
        foreach (var h in handlers.ToArray())
        {
            if (h is null) continue;
            try
            {
                h();
            }
            catch (Exception ex)
            {
                Log.Error($"{h.Method.DeclaringType?.Name}.{h.Method.Name}: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
