using Vantorel.Engine.Services;

namespace Vantorel.Engine.Ui;

/// <summary>Runs a list of UI handlers in order; a handler that throws is logged and the others still run.</summary>
internal static class Handlers
{
    /// <summary>Runs the handlers; a failure is logged under the handler's own class and method, or under where for lambdas.</summary>
    public static void Run(IReadOnlyList<Action?> handlers, string where)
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
                var type = h.Method.DeclaringType?.Name ?? "";
                var name = type.Contains('<') || h.Method.Name.Contains('<') ? where : $"{type}.{h.Method.Name}";
                Log.Error($"{name}: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
