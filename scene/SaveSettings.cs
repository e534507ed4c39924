using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// Keeps the on/off state of the listed toggles in the key-value store under each toggle's scene path (1 on, 0 off).
/// 0.1 s after start the stored states are restored through the toggles, so their change handlers run as if the user
/// had switched them; from then on each frame writes the states that changed since the last write, and the end of the
/// run writes the last of them.
/// </summary>
public sealed class SaveSettings : Component
{
    /// <summary>The objects whose toggles are saved, in the order of restoring and saving; one without a toggle is passed over.</summary>
    public GameObject?[] saveStateObjects = [];

    /// <summary>Each listed object's scene path; none until the delayed start.</summary>
    public string[]? objectPaths;

    private Dictionary<string, bool> uiToggleStateCache = [];

    // The listed objects' toggles, found with the paths.
    private Toggle?[] toggles = [];

    protected override void Start() => Invoke(nameof(LateStart), 0.1f);

    // A write happens only for a toggle whose state changed, so a frame without a change writes nothing.
    protected override void Update() => Save();

    protected override void OnApplicationQuit() => Save();

    protected override void OnCopied(Component original)
    {
        uiToggleStateCache = [];
        toggles = [];
    }

    private void LateStart()
    {
        ReadPaths();
        Load();
        Save();
    }

    private void ReadPaths()
    {
        objectPaths = new string[saveStateObjects.Length];
        toggles = new Toggle?[saveStateObjects.Length];
        for (int i = 0; i < saveStateObjects.Length; i++)
        {
            objectPaths[i] = saveStateObjects[i] is { } go ? GetHierarchyPath(go.Transform) : "";
            toggles[i] = saveStateObjects[i]?.GetComponent<Toggle>();
        }
    }

    private void Load()
    {
        if (objectPaths is null) return;
        for (int i = 0; i < toggles.Length; i++)
        {
            if (toggles[i] is { } toggle) LoadUiToggle(toggle, objectPaths[i]);
        }
    }

    private void Save()
    {
        if (objectPaths is null) return;
        for (int i = 0; i < toggles.Length; i++)
        {
            if (toggles[i] is { } toggle) SaveUiToggle(toggle, objectPaths[i]);
        }
    }

    /// <summary>The names from the scene root down to the object, joined by "/".</summary>
    public static string GetHierarchyPath(Transform transform)
    {
        string path = transform.GameObject.Name;
        for (var t = transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }

    private void LoadUiToggle(Toggle toggle, string path)
    {
        var store = Scene.Services.Store;
        var type = store.TypeOf(path);
        if (type is null) return;
        if (type != StoredType.Int)
        {
            // An entry of another kind is not this toggle's to overwrite until the user switches it.
            if (type != StoredType.Other) Log.Warning($"SaveSettings.LoadUiToggle: the stored {path} is a {type}, not 1 or 0; it stays until the toggle is switched");
            uiToggleStateCache[path] = toggle.Value;
            return;
        }
        switch (store.GetInt(path, -1))
        {
            case 1: toggle.Change(true); break;
            case 0: toggle.Change(false); break;
        }
    }

    private void SaveUiToggle(Toggle toggle, string path)
    {
        if (uiToggleStateCache.TryGetValue(path, out bool cached) && cached == toggle.Value) return;
        Scene.Services.Store.SetInt(path, toggle.Value ? 1 : 0);
        uiToggleStateCache[path] = toggle.Value;
    }
}
