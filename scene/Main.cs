using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.Places;

namespace Vantorel.SkyScene;

/// <summary>
/// The scene's central controller: the current place and its gazetteer record, the view, anchor, preset and
/// celestial-view modes, the per-second astronomy values and the 24-hour dial. Every way of choosing a place ends in
/// <see cref="SetCurrentLocationAndGeoName"/>; every mode change goes through the setters here.
/// </summary>
public sealed partial class Main : Component
{
    /// <summary>Runs after the clock, the gestures and the UI, before the solar system, which reads the dial's values.</summary>
    public const int ExecutionSlot = ExecutionOrder.Default - 20;

    /// <summary>The place marker on the globe, turned by the place setter.</summary>
    public GameObject? position;

    /// <summary>The current place; the scene supplies the first one.</summary>
    public Location currentLocation = Location.UTC;

    /// <summary>The gazetteer record of the current place; none until code sets the first place.</summary>
    public ExtendedGeoName? currentLocationGeoName;

    private CameraViewMode prevCameraViewMode = CameraViewMode.undefined;
    private CameraViewMode cameraViewMode = CameraViewMode.undefined;
    private CameraAnchorMode prevCameraAnchorMode = CameraAnchorMode.undefined;
    private CameraAnchorMode cameraAnchorMode = CameraAnchorMode.undefined;
    private VantorelPresetMode vantorelPresetMode = VantorelPresetMode.ClockMode;
    private CelestialViewMode celestialViewMode = CelestialViewMode.CelestialSphere;

    /// <summary>The topocentric/geocentric anchor toggle and its two-state text.</summary>
    public Toggle? anchorModeToggle;
    public Label? anchorModeLabel;
    public string anchorActiveModeLabel = "TOPOCENTRIC EQUATORIAL";
    public string anchorInactvieModeLabel = "GEOCENTRIC ECLIPTIC";

    /// <summary>The heliocentric/geocentric anchor toggle and its two-state text.</summary>
    public Toggle? heliocentricModeToggle;
    public Label? heliocentricModeLabel;
    public string heliocentricActiveModeLabel = "HELIO- CENTRIC";
    public string heliocentricInactiveModeLabel = "GEO- CENTRIC";

    public static Main? Instance => Scene.Instance<Main>();

    public override int Order => ExecutionSlot;

    private bool IsDebugBuild => Scene.Services.Platform.IsDebugBuild;

    public bool cameraRootTopocentric
    {
        get => cameraAnchorMode == CameraAnchorMode.topocentrical;
        set => SetAnchorMode(value ? CameraAnchorMode.topocentrical : CameraAnchorMode.ecliptical);
    }

    public bool cameraRootHeliocentric
    {
        get => cameraAnchorMode == CameraAnchorMode.heliocentrical;
        set => SetAnchorMode(value ? CameraAnchorMode.heliocentrical : CameraAnchorMode.ecliptical);
    }

    protected override void Awake()
    {
        ApplicationTime.Instance?.ResetToCurrentSystemTime();
        SetViewAndAnchorMode(CameraViewMode.earthview, CameraAnchorMode.topocentrical, false);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Scene.Screen.MoveToBackground();
        UpdateZiffernblatt();
    }

    public void RefreshViewAndAnchorMode(bool timeAccelerationChanged) =>
        SetViewAndAnchorMode(cameraViewMode, cameraAnchorMode, timeAccelerationChanged);

    public void SetViewMode(CameraViewMode _viewMode) => SetViewAndAnchorMode(_viewMode, cameraAnchorMode, false);

    public void SetAnchorMode(CameraAnchorMode _anchorMode) => SetViewAndAnchorMode(cameraViewMode, _anchorMode, false);

    /// <summary>
    /// Applies a view and an anchor: a view change starts in the topocentric frame; a step change (or a view change)
    /// beyond ±5 leaves the topocentric frame for the ecliptic one, and a return to the present leaves the ecliptic
    /// frame for the topocentric one and centres the camera. Nothing happens when both modes stay.
    /// </summary>
    public void SetViewAndAnchorMode(CameraViewMode _viewMode, CameraAnchorMode _anchorMode, bool timeAccelerationChanged)
    {
        var curV = cameraViewMode;
        var curA = cameraAnchorMode;
        if (IsDebugBuild)
        {
            Log.Info($"Main.SetViewAndAnchorMode: A: set anchorMode {_anchorMode} ({curA}) set viewMode {_viewMode} ({curV}) accelChange {timeAccelerationChanged}");
        }

        bool viewChanged = _viewMode != curV;
        var anchor = _anchorMode;
        bool recentre = false;
        if (viewChanged && _viewMode is CameraViewMode.skyview or CameraViewMode.earthview or CameraViewMode.solarsystemview)
        {
            anchor = CameraAnchorMode.topocentrical;
        }

        if (viewChanged || timeAccelerationChanged)
        {
            var clock = ApplicationTime.Instance;
            int step = clock?.GetTimeDeltaAccelerationID() ?? 0;
            if (anchor == CameraAnchorMode.topocentrical && Math.Abs(step) > 5)
            {
                Log.Info("Set Anchor to Ecliptical!");
                anchor = CameraAnchorMode.ecliptical;
            }
            else if (anchor == CameraAnchorMode.ecliptical && step == 0 && (clock?.GetTimeSpanDelta_ByControls() ?? TimeSpan.Zero) == TimeSpan.Zero)
            {
                Log.Info("Set Anchor to topocentrical!");
                anchor = CameraAnchorMode.topocentrical;
                recentre = true;
            }
        }

        if (!viewChanged && anchor == curA)
        {
            if (IsDebugBuild)
            {
                Log.Info($"Main.SetViewAndAnchorMode: NO CHANGE: anchorMode {anchor} ({curA}) viewMode {_viewMode} ({curV}) accelChange {timeAccelerationChanged}");
            }
            return;
        }
        if (IsDebugBuild)
        {
            Log.Info($"Main.SetViewAndAnchorMode: changed: set anchorMode {anchor} ({curA}) set viewMode {_viewMode} ({curV}) accelChange {timeAccelerationChanged}");
        }

        cameraAnchorMode = anchor;
        cameraViewMode = _viewMode;
        if (cameraAnchorMode == CameraAnchorMode.undefined || cameraViewMode == CameraViewMode.undefined)
        {
            Log.Error($"Main.SetViewAndAnchorMode: anchor mode {cameraAnchorMode} view mode {cameraViewMode}   UNDEFINED!");
        }

        UpdateAnchorModeToggles();
        ScaleControllerScript.Instance?.UpdateScaleState();
        ViewControllerScript.Instance?.UpdateGUIState();
        NorthSouthController.Instance?.UpdateModels();
        var rig = CameraControl.Instance;
        rig?.UpdateCameraAndAnchorMode(viewChanged, anchor != curA, viewChanged || recentre);
        rig?.UpdatePositionCursor();
        prevCameraViewMode = cameraViewMode;
        prevCameraAnchorMode = cameraAnchorMode;
    }

    public void SetSkyviewMode() => SetViewByToggle(CameraViewMode.skyview, "CameraControl.SetSkyviewMode ");

    public void SetEarthviewMode() => SetViewByToggle(CameraViewMode.earthview, "CameraControl.SetEarthviewMode ");

    public void SetSolarsystemMode() => SetViewByToggle(CameraViewMode.solarsystemview, "CameraControl.SetSolarsystemMode ");

    private void SetViewByToggle(CameraViewMode view, string logPrefix)
    {
        var toggle = Toggle.Current;
        if (IsDebugBuild) Log.Warning(logPrefix + toggle?.Value);
        if (toggle is { Value: true }) SetViewAndAnchorMode(view, cameraAnchorMode, false);
    }

    public void SetCameraAnchorTopoGeoMode() =>
        SetAnchorMode(Toggle.Current is { Value: true } ? CameraAnchorMode.topocentrical : CameraAnchorMode.ecliptical);

    public void SetCameraAnchorHelioEcliMode() =>
        SetAnchorMode(Toggle.Current is { Value: true } ? CameraAnchorMode.heliocentrical : CameraAnchorMode.ecliptical);

    public CameraViewMode GetCameraViewMode() => cameraViewMode;

    public CameraAnchorMode GetCameraAnchorMode() => cameraAnchorMode;

    public CameraViewMode GetPrevCameraViewMode() => prevCameraViewMode;

    public CameraAnchorMode GetPrevCameraAnchorMode() => prevCameraAnchorMode;

    /// <summary>Sets both anchor toggles and their texts to the current anchor; their change handlers do not run.</summary>
    public void UpdateAnchorModeToggles()
    {
        var previous = Toggle.Current;
        if (anchorModeToggle is not null)
        {
            anchorModeToggle.Value = cameraAnchorMode == CameraAnchorMode.topocentrical;
            if (anchorModeLabel is not null) anchorModeLabel.Text = anchorModeToggle.Value ? anchorActiveModeLabel : anchorInactvieModeLabel;
        }
        if (heliocentricModeToggle is not null)
        {
            heliocentricModeToggle.Value = cameraAnchorMode == CameraAnchorMode.heliocentrical;
            if (heliocentricModeLabel is not null)
            {
                heliocentricModeLabel.Text = heliocentricModeToggle.Value ? heliocentricActiveModeLabel : heliocentricInactiveModeLabel;
            }
        }
        Toggle.Current = previous;
    }

    public void SetCameraTopoGeoCentricAnchor(bool state)
    {
        if (anchorModeToggle is not null) anchorModeToggle.Value = state;
        UpdateAnchorModeToggles();
    }

    public bool GetCameraTopoGeoCentricAnchor() => anchorModeToggle?.Value ?? false;

    public VantorelPresetMode GetVantorelPresetMode() => vantorelPresetMode;

    /// <summary>Stores the preset and shows its objects and toggles; view and anchor stay.</summary>
    public void SetVantorelPresetMode(VantorelPresetMode _vantorelPresetMode)
    {
        vantorelPresetMode = _vantorelPresetMode;
        GUIControllerScript.Instance?.UpdateGUIState();
        CameraControl.Instance?.ResetScaleToDefault();
        CameraControl.Instance?.UpdatePositionCursor();
    }

    public void SetVantorelPresetClockMode() => SetPresetByToggle(VantorelPresetMode.ClockMode);

    public void SetVantorelPresetStarsMode() => SetPresetByToggle(VantorelPresetMode.StarsMode);

    public void SetVantorelPresetAstroMode() => SetPresetByToggle(VantorelPresetMode.AstroMode);

    public void SetVantorelPresetMinimumMode() => SetPresetByToggle(VantorelPresetMode.MinimumMode);

    private void SetPresetByToggle(VantorelPresetMode preset)
    {
        if (Toggle.Current is { Value: true }) SetVantorelPresetMode(preset);
    }

    public CelestialViewMode GetCelestialViewMode() => celestialViewMode;

    public void SetCelestialViewState(CelestialViewMode _celestialViewMode)
    {
        celestialViewMode = _celestialViewMode;
        if (IsDebugBuild) Log.Info("Main.SetCelestialViewState: set new " + celestialViewMode);
        ScaleControllerScript.Instance?.UpdateScaleState();
        if (CameraControl.Instance is not { } rig) return;
        rig.ResetScaleToDefault();
        rig.UpdateLabelSettings();
        rig.UpdatePositionCursor();
    }

    public void SetCelestialViewOpenSkyByToggle() =>
        SetCelestialViewState(Toggle.Current is { Value: true } ? CelestialViewMode.CelestialSphere : CelestialViewMode.OpenSky);

    /// <summary>Makes the gazetteer city nearest to the point the current place.</summary>
    public void SetCurrentLocationByLatLon(float lat, float lon)
    {
        Location? loc = null;
        ExtendedGeoName? geoname = null;
        GeoCodeController.Instance?.GetLocation_ByLatitudeLongitude(lat, lon, out loc, out geoname);
        SetCurrentLocationAndGeoName(loc, geoname);
    }

    /// <summary>
    /// Makes a gazetteer city the current place: the favourite hint first, then the hemisphere models, the clock's
    /// zone and texts (kept when the tz database has no such zone), the globe marker and the favourite buttons.
    /// </summary>
    public void SetCurrentLocationAndGeoName(Location? newLocation, ExtendedGeoName? newLocationGeoName)
    {
        if (newLocation is null || newLocationGeoName is null)
        {
            Log.Warning($"Main.SetCurrentLocationAndGeoName: null Value: newLocation {newLocation} newLocationGeoName {newLocationGeoName}");
            return;
        }
        FavoriteHintController.Instance?.LocationChanged();
        if (IsDebugBuild) Log.Info("Main.SetCurrentLocationAndGeoName: latitude: " + newLocation.latitude);
        currentLocation = newLocation;
        currentLocationGeoName = newLocationGeoName;
        NorthSouthController.Instance?.UpdateModels();

        var zone = Database.Instance?.GetZone(currentLocation.timezone ?? "");
        if (zone is null)
        {
            // While the tz files load, the clock looks the place's zone up again once the last one is parsed.
            if (ApplicationTime.Instance?.IsInitialized() != false) Log.Error("Main.SetCurrentLocationAndGeoName: zone is null");
            else if (IsDebugBuild) Log.Info("Main.SetCurrentLocationAndGeoName: zone not loaded yet");
        }
        else
        {
            if (IsDebugBuild) Log.Info("Main.SetCurrentLocationAndGeoName: SetTimeZoneInfo " + zone.Name);
            ApplicationTime.Instance?.SetTimeZoneInfo(zone);
        }

        if (position is not null) position.Transform.LocalRotation = Quaternion.Euler(-currentLocation.longitude, 270f, currentLocation.latitude);
        CameraControl.Instance?.CenterCameraAt(currentLocation);
        FavoritesHandler.Instance?.UpdateFavorites();
    }

    /// <summary>The current place and its gazetteer record as they are; a missing one is logged.</summary>
    public void GetCurrentLocation(out Location? loc, out ExtendedGeoName? geoname)
    {
        if (currentLocation is null || currentLocationGeoName is null)
        {
            Log.Error($"Main.GetCurrentLocation: current location is undefined: currentLocation {currentLocation} currentLocationGeoName {currentLocationGeoName}");
        }
        loc = currentLocation;
        geoname = currentLocationGeoName;
    }

    public bool GetIsNorthernHemispehreLocation() => currentLocation.latitude >= 0f;

    public void CenterOnCurrentLocation() => CameraControl.Instance?.CenterCameraAt(currentLocation);
}
