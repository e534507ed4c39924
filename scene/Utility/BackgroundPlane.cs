using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// A quad that fills the main camera's view at its near or far clip distance: at start it builds its mesh, becomes a
/// child of the camera, and each frame it follows the camera's clip planes, field of view and aspect ratio.
/// </summary>
public sealed partial class BackgroundPlane : Component
{
    private const float ClipMargin = 0.01f;

    public Camera? thisCamera;

    public Material? material;

    public DIST distanceMode = DIST.near;

    /// <summary>Switches the plane's renderer off when it is on and on when it is off.</summary>
    public void ToggleRendering()
    {
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = !renderer.Enabled;
    }

    protected override void Start()
    {
        thisCamera = Camera.Main;
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        var p = Transform.Position;
        renderer.Mesh = new Mesh
        {
            Name = Name,
            Vertices =
            [
                new(p.X - 1f, p.Y + 1f, p.Z), new(p.X + 1f, p.Y + 1f, p.Z),
                new(p.X + 1f, p.Y - 1f, p.Z), new(p.X - 1f, p.Y - 1f, p.Z),
            ],
            Uv = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)],
            Indices = [0, 1, 3, 1, 2, 3],
        };
        renderer.Material = material;
        if (thisCamera is null) return;
        Transform.SetParent(thisCamera.Transform, keepWorld: false);
        Transform.LocalRotation = Quaternion.Identity;
        Place();
    }

    protected override void Update() => Place();

    private void Place()
    {
        if (thisCamera is null) return;
        float yScale = thisCamera.Transform.LocalScale.Y;
        float clip = distanceMode == DIST.near ? thisCamera.NearClip + ClipMargin : thisCamera.FarClip - ClipMargin;
        float d = clip / yScale;
        Transform.LocalPosition = new Vector3(0f, 0f, d);
        float h = d * MathF.Tan(thisCamera.FieldOfView * Mathf.Deg2Rad / 2f);
        Transform.LocalScale = new Vector3(h * thisCamera.Aspect, h, 1f);
    }
}
