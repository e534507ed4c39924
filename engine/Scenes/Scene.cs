using System.Reflection;
using Vantorel.Engine.Gui;
using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Routines;
using Vantorel.Engine.Services;
using Vantorel.Engine.Timing;

namespace Vantorel.Engine.Scenes;

/// <summary>
/// The one scene: its objects, the lifecycle calls and the frame loop. A host calls <see cref="RunFrame"/>,
/// draws, calls <see cref="RunGui"/> and then <see cref="EndFrame"/>. Every call into a component is wrapped:
/// an exception is logged as "Class.Method: ..." and the frame goes on.
/// </summary>
public sealed class Scene
{
    private static readonly AsyncLocal<Scene?> CurrentScene = new();

    private readonly List<GameObject> roots = [];
    private readonly Dictionary<Type, Component> instances = [];
    private readonly Dictionary<Type, Array> ofType = [];
    private Component[]? sceneOrder;
    private Component[]? frameOrder;

    public Scene(PlatformServices services)
    {
        Services = services;
        Time = new FrameTime(services.Stopwatch);
        Input = new InputState();
        Screen = new ScreenInfo();
        Routines = new Scheduler(this);
        Gui = new ImmediateGui(this);
        CurrentScene.Value = this;
    }

    /// <summary>The scene of this flow of control: the one made or run last.</summary>
    public static Scene? Current => CurrentScene.Value;

    /// <summary>The single active component of type T (a class or an interface it implements) in the current scene, found on first use and kept until destroyed; none when absent.</summary>
    public static T? Instance<T>() where T : class => CurrentScene.Value?.FindInstance<T>();

    public PlatformServices Services { get; }

    public FrameTime Time { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public Scheduler Routines { get; }

    /// <summary>The immediate-mode GUI that components draw with in <see cref="Component.OnGui"/>.</summary>
    public ImmediateGui Gui { get; }

    /// <summary>Developer lines the renderer draws until they expire.</summary>
    public DebugLines DebugLines { get; } = new();

    /// <summary>A developer line from one world point to another, shown for the given scene seconds.</summary>
    public void DrawDebugLine(Vector3 from, Vector3 to, Color color, float seconds) => DebugLines.Add(from, to, color, seconds, Time.SceneTime);

    /// <summary>True once the creation calls have run; components added later are created at once.</summary>
    public bool IsLoaded { get; private set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    public void MakeCurrent() => CurrentScene.Value = this;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        go.Transform.AttachCopy(parent);
        StructureChanged();
        return go;
    }

    /// <summary>Copies a template with its descendants and components under a parent (null: the root), keeping its local pose.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        var root = CopyObject(template, parent, map, copies);
        foreach (var (original, copy) in copies) RemapReferences(copy, map);
        foreach (var (original, copy) in copies) Call(copy, Phase.Copied, original);
        StructureChanged();
        if (IsLoaded)
        {
            foreach (var (_, copy) in copies)
            {
                if (copy.GameObject.ActiveInHierarchy && !copy.Awoken && !copy.IsDestroyed) Create(copy);
            }
        }
        return root;
    }

    private GameObject CopyObject(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var go = new GameObject(this, source.Name);
        if (!source.ActiveSelf) go.SetActive(false);
        go.Transform.CopyPoseFrom(source.Transform);
        go.Transform.AttachCopy(parent);
        map[source] = go;
        map[source.Transform] = go.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var copy = c.CloneShallow();
            copy.Awoken = false;
            copy.Started = false;
            copy.EnableCalled = false;
            go.AddCopiedComponent(copy);
            map[c] = copy;
            copies.Add((c, copy));
        }
        foreach (var child in source.Transform.Children) CopyObject(child.GameObject, go.Transform, map, copies);
        return go;
    }

    private static void RemapReferences(Component copy, Dictionary<object, object> map)
    {
        for (var type = copy.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(copy);
                if (value is null) continue;
                if (map.TryGetValue(value, out var mapped)) field.SetValue(copy, mapped);
                else if (value is Array array && IsSceneReference(field.FieldType.GetElementType()))
                {
                    var fresh = (Array)array.Clone();
                    for (int i = 0; i < fresh.Length; i++)
                    {
                        var e = fresh.GetValue(i);
                        if (e is not null && map.TryGetValue(e, out var m)) fresh.SetValue(m, i);
                    }
                    field.SetValue(copy, fresh);
                }
            }
        }
    }

    private static bool IsSceneReference(Type? t) =>
        t is not null && (t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t));

    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        var all = go.GetComponentsInChildren<Component>(includeInactive: true).ToList();
        foreach (var c in all) Retire(c);
        go.Transform.Detach();
        MarkDestroyed(go);
        StructureChanged();
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        Retire(component);
        component.GameObject.RemoveComponent(component);
        StructureChanged();
    }

    private void Retire(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            Call(c, Phase.OnDisable);
        }
        if (c.Awoken) Call(c, Phase.OnDestroy);
        c.IsDestroyed = true;
        Routines.StopAll(c);
        foreach (var type in instances.Where(p => p.Value == c).Select(p => p.Key).ToList()) instances.Remove(type);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    /// <summary>The first active object of this name in scene order; a path "a/b/c" is followed from a root object.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.Split('/', 2);
            var root = roots.FirstOrDefault(r => r.Name == parts[0] && r.ActiveInHierarchy);
            var t = root?.Transform.Find(parts[1]);
            return t is not null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
        }
        foreach (var r in roots)
        {
            var hit = FindActive(r, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var hit = FindActive(child.GameObject, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Components of type T in scene order; inactive objects only when asked.</summary>
    public IEnumerable<T> FindObjects<T>(bool includeInactive = false) where T : class =>
        ComponentsOfType<T>().ToArray().Where(c => !((Component)(object)c).IsDestroyed && (includeInactive || ((Component)(object)c).GameObject.ActiveInHierarchy));

    /// <summary>
    /// Every component of type T in scene order, inactive ones included, kept until the scene's structure changes: the
    /// per-frame callers (renderers, the main camera) test <see cref="Component.IsActiveAndEnabled"/> themselves and
    /// neither search the scene nor allocate.
    /// </summary>
    public ReadOnlySpan<T> ComponentsOfType<T>() where T : class
    {
        if (ofType.TryGetValue(typeof(T), out var held)) return (T[])held;
        var list = new List<T>();
        foreach (var c in SceneOrder())
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        T[] found = [.. list];
        ofType[typeof(T)] = found;
        return found;
    }

    public T? FindInstance<T>() where T : class
    {
        if (instances.TryGetValue(typeof(T), out var held) && !held.IsDestroyed) return held as T;
        foreach (var found in ComponentsOfType<T>())
        {
            var c = (Component)(object)found;
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            instances[typeof(T)] = c;
            return found;
        }
        return null;
    }

    /// <summary>Runs the creation calls (Awake, then OnEnable) of every active component in scene order.</summary>
    public void Load()
    {
        if (IsLoaded) return;
        MakeCurrent();
        IsLoaded = true;
        foreach (var c in SceneOrder())
        {
            if (!c.Awoken && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) Create(c);
        }
    }

    /// <summary>One frame up to the late pass: time, start calls, the per-frame pass, step routines and delayed calls, the late pass.</summary>
    public void RunFrame(float deltaTime)
    {
        MakeCurrent();
        Load();
        Time.BeginFrame(deltaTime);
        var order = FrameOrder();
        foreach (var c in order)
        {
            if (c.Awoken && !c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                Call(c, Phase.Start);
            }
        }
        foreach (var c in order)
        {
            if (c.Started && c.IsActiveAndEnabled) Call(c, Phase.Update);
        }
        Routines.RunFrame();
        foreach (var c in FrameOrder())
        {
            if (c.Started && c.IsActiveAndEnabled) Call(c, Phase.LateUpdate);
        }
    }

    /// <summary>The GUI pass, after the frame is drawn.</summary>
    public void RunGui()
    {
        Gui.BeginPass();
        foreach (var c in FrameOrder())
        {
            if (c.Started && c.IsActiveAndEnabled) Call(c, Phase.OnGui);
        }
    }

    /// <summary>The end of the run: the quit call of every started, active and enabled component, in frame order.</summary>
    public void Quit()
    {
        MakeCurrent();
        foreach (var c in FrameOrder())
        {
            if (c.Started && c.IsActiveAndEnabled) Call(c, Phase.OnApplicationQuit);
        }
    }

    /// <summary>Resumes the routines that wait for the end of the frame (the frame is drawn and can be captured).</summary>
    public void EndFrame()
    {
        Routines.RunEndOfFrame();
        DebugLines.Expire(Time.SceneTime);
    }

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void StructureChanged()
    {
        sceneOrder = null;
        frameOrder = null;
        ofType.Clear();
    }

    internal void ComponentAdded(Component c)
    {
        StructureChanged();
        if (IsLoaded && c.GameObject.ActiveInHierarchy) Create(c);
    }

    internal void ActiveChanged(GameObject go, bool wasActive)
    {
        if (!IsLoaded) return;
        bool now = go.ActiveInHierarchy;
        if (now == wasActive) return;
        foreach (var c in go.GetComponentsInChildren<Component>(includeInactive: true).ToList())
        {
            if (c.IsDestroyed) continue;
            if (now && c.GameObject.ActiveInHierarchy)
            {
                if (!c.Awoken) Create(c);
                else if (c.Enabled && !c.EnableCalled)
                {
                    c.EnableCalled = true;
                    Call(c, Phase.OnEnable);
                }
            }
            else if (!now && c.EnableCalled)
            {
                c.EnableCalled = false;
                Call(c, Phase.OnDisable);
                Routines.StopAll(c);
            }
        }
    }

    internal void EnabledChanged(Component c, bool was)
    {
        if (!IsLoaded || !c.Awoken) return;
        bool now = c.IsActiveAndEnabled;
        if (now == was) return;
        if (now && !c.EnableCalled)
        {
            c.EnableCalled = true;
            Call(c, Phase.OnEnable);
        }
        else if (!now && c.EnableCalled)
        {
            c.EnableCalled = false;
            Call(c, Phase.OnDisable);
        }
    }

    private void Create(Component c)
    {
        c.Awoken = true;
        Call(c, Phase.Awake);
        if (c.IsActiveAndEnabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            Call(c, Phase.OnEnable);
        }
    }

    private Component[] SceneOrder()
    {
        if (sceneOrder is not null) return sceneOrder;
        var list = new List<Component>();
        foreach (var r in roots) Collect(r, list);
        return sceneOrder = [.. list];
    }

    private static void Collect(GameObject go, List<Component> list)
    {
        list.AddRange(go.Components);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, list);
    }

    private Component[] FrameOrder()
    {
        if (frameOrder is not null) return frameOrder;
        var order = SceneOrder();
        var indexed = order.Select((c, i) => (c, i)).OrderBy(p => p.c.Order).ThenBy(p => p.i).Select(p => p.c);
        return frameOrder = [.. indexed];
    }

    internal enum Phase { Awake, OnEnable, Start, Update, LateUpdate, OnGui, OnDisable, OnDestroy, Copied, OnApplicationQuit }

    private void Call(Component c, Phase phase, Component? original = null)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake: c.Awake(); break;
                case Phase.OnEnable: c.OnEnable(); break;
                case Phase.Start: c.Start(); break;
                case Phase.Update: c.Update(); break;
                case Phase.LateUpdate: c.LateUpdate(); break;
                case Phase.OnGui: c.OnGui(); break;
                case Phase.OnDisable: c.OnDisable(); break;
                case Phase.OnDestroy: c.OnDestroy(); break;
                case Phase.Copied: c.OnCopied(original!); break;
                case Phase.OnApplicationQuit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception ex)
        {
            LogException(c.GetType().Name, PhaseName(phase), ex);
        }
    }

    private static string PhaseName(Phase phase) => phase == Phase.Copied ? nameof(Component.OnCopied) : phase.ToString();

    internal void LogException(string className, string method, Exception ex)
    {
        var line = $"{className}.{method}: {ex.GetType().Name}: {ex.Message}";
        // A step that fails every frame repeats one failure, whatever values its message carries.
        if (Services.Log is BoundedLog bounded) bounded.Write(LogLevel.Error, line, $"{className}.{method}: {ex.GetType().FullName}");
        else Services.Log.Write(LogLevel.Error, line);
    }
}
