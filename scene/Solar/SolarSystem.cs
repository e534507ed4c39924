using Qelvar;
using Vantorel.Clock;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>
/// Places the Sun, the Earth, the Moon, the planets, Pluto and the orbit rings for the moment that <see cref="Main"/>
/// holds. The scene is geocentric: each body hangs on a pivot turned to its geocentric ecliptic longitude and latitude
/// and sits on the pivot's x axis at a distance that blends from a fixed virtual layout (blend 0) to its true distance
/// times the solar-system scale (blend 1). Every body is placed in the frame of the star field, the mean ecliptic and
/// equinox of J2000: what the astronomy package gives of the date is reduced to it by precession.
/// </summary>
public sealed class SolarSystem : Component
{
    /// <summary>Runs right after <see cref="Main"/>, whose per-second values it reads.</summary>
    public const int ExecutionSlot = Main.ExecutionSlot + 1;

    private const double DegreesToRadians = Math.PI / 180.0;
    private const double J2000 = 2451545.0;
    private const float VirtualPlanetDistance = 1.5f;
    private const float VirtualMoonDistance = 1.37f;

    /// <summary>The Sun object of the geocentric frame, turned to the Sun's longitude and latitude.</summary>
    public GameObject? sun;

    /// <summary>The Sun body of the solar-system model; its parent is a pivot.</summary>
    public GameObject? solarSystemSun;

    /// <summary>The camera anchor of the heliocentric frame.</summary>
    public GameObject? heliocentricCameraRoot;

    public GameObject? mercury;
    public GameObject? venus;

    /// <summary>The Earth globe, tilted by the obliquity; its parent is the Earth pivot, its first child turns with sidereal time.</summary>
    public GameObject? earth;

    /// <summary>The large Earth model, full size in the virtual layout and scaled away towards true distances.</summary>
    public GameObject? largeEarthModel;

    /// <summary>A second Earth frame, turned by obliquity and sidereal time.</summary>
    public GameObject? geocentricEarth;

    public GameObject? moon;

    /// <summary>The Moon's light, turned by the Moon's elongation in longitude and the place's latitude.</summary>
    public GameObject? moonLight;

    public GameObject? mars;
    public GameObject? jupiter;
    public GameObject? saturn;
    public GameObject? uranus;
    public GameObject? neptune;

    /// <summary>Pluto's body; skipped when unset.</summary>
    public GameObject? pluto;

    /// <summary>The root of the sky objects (the star field), moved to the Sun in the heliocentric frame.</summary>
    public GameObject? skyObjects;

    /// <summary>The orbit rings scaled with the solar-system scale.</summary>
    public PlanetaryScaling[] planetaryOrbits = [];

    /// <summary>The large globe's collider, enabled while the orbit rings are hidden.</summary>
    public SphereCollider? planetCollider;

    /// <summary>True while the objects of <see cref="dontShowInSolarsystemMode"/> are hidden by this class.</summary>
    public bool dontShowInSolarsystemModeActive = true;

    /// <summary>Hidden whenever the distance blend is above 0.</summary>
    public GameObject?[] dontShowInSolarsystemMode = [];

    /// <summary>The Moon's orbit ring; skipped when unset.</summary>
    public GameObject? moonOrbit;

    /// <summary>Calendar fields (UT) of the last recompute; at start they seed the date record.</summary>
    public int year, month, day;
    public float hour, minute, second;

    /// <summary>Seconds the distance blend takes from one end to the other.</summary>
    public float vantorelZoomTime = 5f;

    /// <summary>The object that holds the orbit rings.</summary>
    public GameObject? planetOrbits;

    /// <summary>The blend's direction: towards true distances when set, towards the virtual layout otherwise.</summary>
    public bool useRealDistance;

    private readonly float auDistance = 149597870f;
    private Date? qelvarDate;
    private float _realVirtualDistance;
    private float prevSolarScale = 2f;
    private float solarScale = 2f;
    private bool isDirty;
    private bool? ringsDrawn;

    public static SolarSystem? Instance => Scene.Instance<SolarSystem>();

    public override int Order => ExecutionSlot;

    /// <summary>The distance blend: 0 the virtual layout, 1 true distances.</summary>
    public float realVirtualDistance
    {
        get => _realVirtualDistance;
        set => _realVirtualDistance = value;
    }

    public void SetSolarScale(float _solarScale) => solarScale = _solarScale;

    public float GetSolarScale() => solarScale;

    /// <summary>Scene units per astronomical unit at true distance: the scale to the 10th power.</summary>
    public float GetPlanetaryScaleValue() => MathF.Pow(solarScale, 10f);

    protected override void Start()
    {
        if (planetCollider is not null) planetCollider.Enabled = true;
        qelvarDate = new Date(year, month, day, hour, minute, second, true);
    }

    protected override void Update()
    {
        var clock = ApplicationTime.Instance;
        bool clockMoved = clock is not null && (clock.LocalAppSecondChanged() || clock.GetTimeDeltaAccelerationID() != 0);
        if (clockMoved || SolarScaleChanged()) isDirty = true;

        float blend = Math.Clamp(_realVirtualDistance + (useRealDistance ? 1f : -1f) * Time.DeltaTime / vantorelZoomTime, 0f, 1f);
        bool blendChanged = blend != _realVirtualDistance;
        _realVirtualDistance = blend;
        DrawOrbitRings(blend == 1f);
        HideVirtualLayoutObjects(blend > 0f);
        if (blendChanged)
        {
            TrailrenderToggler.Instance?.ClearTrails();
            isDirty = true;
        }

        if (isDirty && !Recompute(blend)) return;
        FollowHeliocentricRoot();
        isDirty = false;
    }

    // Places every body; false when the controller or the date record is missing, which leaves the frame due.
    private bool Recompute(float blend)
    {
        float s = GetPlanetaryScaleValue();
        foreach (var orbit in planetaryOrbits)
        {
            if (orbit.scaleObject is { } ring) ring.Transform.LocalScale = orbit.baseScale * s;
        }

        // The place is read as it stands: the gazetteer record, which the controller's accessor insists on (and logs
        // as missing until the first place is set), plays no part here.
        var main = Main.Instance;
        var place = main?.currentLocation;
        if (main is null || qelvarDate is null)
        {
            Log.Error("hmmm, " + main + " " + qelvarDate);
            return false;
        }

        double jd = main.julianQelvarDate;
        StoreCalendarFields(jd);

        var sunRotation = Quaternion.Euler(0f, (float)-main.sunlong, (float)main.sunlat);
        if (sun is not null) sun.Transform.Rotation = sunRotation;
        if (planetOrbits is not null) planetOrbits.Transform.Rotation = Quaternion.Euler(0f, (float)(180.0 - main.sunlat), 0f);

        double lE = Earth.EclipticLongitudeJ2000(jd);
        double bE = Earth.EclipticLatitudeJ2000(jd);
        double rE = Earth.RadiusVector(jd);

        PlaceEarth(main, jd, blend);
        PlaceMoon(main, place, jd, s, blend);

        if (solarSystemSun is not null)
        {
            solarSystemSun.Transform.LocalPosition = new Vector3(-1.5f + (float)(-rE * s + 1.5) * blend, 0f, 0f);
            SetPivot(solarSystemSun, lE, bE);
            solarSystemSun.Transform.LocalRotation = Quaternion.Identity;
        }
        if (heliocentricCameraRoot is not null) heliocentricCameraRoot.Transform.LocalRotation = Quaternion.Euler(-90f, (float)(main.sunlong + 90.0), 0f);

        PlacePlanet(mercury, jd, lE, bE, rE, Mercury.EclipticLongitude(jd), Mercury.EclipticLatitude(jd), Mercury.RadiusVector(jd), s, blend);
        PlacePlanet(venus, jd, lE, bE, rE, Venus.EclipticLongitude(jd), Venus.EclipticLatitude(jd), Venus.RadiusVector(jd), s, blend);
        PlacePlanet(mars, jd, lE, bE, rE, Mars.EclipticLongitude(jd), Mars.EclipticLatitude(jd), Mars.RadiusVector(jd), s, blend);
        PlacePlanet(jupiter, jd, lE, bE, rE, Jupiter.EclipticLongitude(jd), Jupiter.EclipticLatitude(jd), Jupiter.RadiusVector(jd), s, blend);
        PlacePlanet(saturn, jd, lE, bE, rE, Saturn.EclipticLongitude(jd), Saturn.EclipticLatitude(jd), Saturn.RadiusVector(jd), s, blend);
        PlacePlanet(uranus, jd, lE, bE, rE, Uranus.EclipticLongitude(jd), Uranus.EclipticLatitude(jd), Uranus.RadiusVector(jd), s, blend);
        PlacePlanet(neptune, jd, lE, bE, rE, Neptune.EclipticLongitude(jd), Neptune.EclipticLatitude(jd), Neptune.RadiusVector(jd), s, blend);
        // Pluto's series is referred to J2000 already.
        if (pluto is not null) PlaceBody(pluto, lE, bE, rE, Pluto.EclipticLongitude(jd), Pluto.EclipticLatitude(jd), Pluto.RadiusVector(jd), s, blend);
        return true;
    }

    private void StoreCalendarFields(double jd)
    {
        qelvarDate!.Set(jd, true);
        long y = 0, mo = 0, d = 0, h = 0, mi = 0;
        double sec = 0;
        qelvarDate.Get(ref y, ref mo, ref d, ref h, ref mi, ref sec);
        year = (int)y;
        month = (int)mo;
        day = (int)d;
        hour = h;
        minute = mi;
        second = (float)sec;
    }

    private void PlaceEarth(Main main, double jd, float blend)
    {
        float epsilon = (float)Nutation.TrueObliquityOfEcliptic(jd);
        float spin = (float)(-15.0 * main.sidereal);
        if (earth is not null)
        {
            if (earth.Transform.Parent is { } pivot) pivot.LocalRotation = Quaternion.Euler(0f, (float)(main.sunlong + 90.0), 0f);
            earth.Transform.LocalRotation = Quaternion.Euler(0f, 0f, -epsilon);
            if (earth.Transform.ChildCount > 0) earth.Transform.GetChild(0).LocalRotation = Quaternion.Euler(0f, spin, 0f);
        }
        if (geocentricEarth is not null) geocentricEarth.Transform.LocalRotation = Quaternion.Euler(0f, -epsilon, spin);
        if (largeEarthModel is not null)
        {
            float k = MathF.Pow(1f - blend, 16f);
            largeEarthModel.Transform.LocalScale = new Vector3(k, k, k);
        }
    }

    private void PlaceMoon(Main main, Location? place, double jd, float s, float blend)
    {
        // The apparent longitude less the nutation is that of the mean equinox of the date.
        var ofJ2000 = ToJ2000(Moon.EclipticLongitude(jd) - Nutation.NutationInLongitude(jd) / 3600.0, Moon.EclipticLatitude(jd), jd);
        double lambda = ofJ2000.X, beta = ofJ2000.Y;
        double delta = Moon.RadiusVector(jd);
        if (moon is not null)
        {
            var rotation = Quaternion.Euler(0f, (float)-lambda, (float)beta);
            if (moon.Transform.Parent is { } pivot) pivot.Rotation = rotation;
            moon.Transform.LocalPosition = new Vector3(VirtualMoonDistance + (s * (float)delta / auDistance - VirtualMoonDistance) * blend, 0f, 0f);
            moon.Transform.Rotation = rotation;
        }
        if (moonOrbit is not null) moonOrbit.Transform.LocalRotation = Quaternion.Euler(0f, (float)(180.0 - ToJ2000(Moon.TrueLongitudeAscendingNode(jd), 0.0, jd).X), 0f);
        if (moonLight is not null) moonLight.Transform.LocalRotation = Quaternion.Euler(0f, (float)(lambda - main.sunlong), place?.latitude ?? 0f);
    }

    // A planet from its series of the date.
    private static void PlacePlanet(GameObject? body, double jd, double lE, double bE, double rE, double l, double b, double r, float s, float blend)
    {
        if (body is null) return;
        var ofJ2000 = ToJ2000(l, b, jd);
        PlaceBody(body, lE, bE, rE, ofJ2000.X, ofJ2000.Y, r, s, blend);
    }

    // A body from its heliocentric place of J2000, around the Earth of J2000.
    private static void PlaceBody(GameObject body, double lE, double bE, double rE, double l, double b, double r, float s, float blend)
    {
        HelioToGeoCentric(lE, bE, rE, l, b, r, out double lambda, out double beta, out double delta);
        body.Transform.LocalPosition = new Vector3(VirtualPlanetDistance + ((float)delta * s - VirtualPlanetDistance) * blend, 0f, 0f);
        SetPivot(body, lambda, beta);
    }

    /// <summary>An ecliptic direction of the mean ecliptic and equinox of the date, referred to those of J2000.</summary>
    private static Coordinate2D ToJ2000(double longitude, double latitude, double jd) => Precession.PrecessEcliptic(longitude, latitude, jd, J2000);

    private static void SetPivot(GameObject body, double longitude, double latitude)
    {
        if (body.Transform.Parent is { } pivot) pivot.Rotation = Quaternion.Euler(0f, (float)-longitude, (float)latitude);
    }

    /// <summary>Geocentric longitude (−180 to 180), latitude (degrees) and distance (AU) of a body from heliocentric positions of the Earth and the body.</summary>
    private static void HelioToGeoCentric(double lEarth, double bEarth, double rEarth, double lPlanet, double bPlanet, double rPlanet, out double lGeo, out double bGeo, out double rGeo)
    {
        double le = lEarth * DegreesToRadians, be = bEarth * DegreesToRadians;
        double lp = lPlanet * DegreesToRadians, bp = bPlanet * DegreesToRadians;
        double x = rPlanet * Math.Cos(bp) * Math.Cos(lp) - rEarth * Math.Cos(be) * Math.Cos(le);
        double y = rPlanet * Math.Cos(bp) * Math.Sin(lp) - rEarth * Math.Cos(be) * Math.Sin(le);
        double z = rPlanet * Math.Sin(bp) - rEarth * Math.Sin(be);
        lGeo = Math.Atan2(y, x) / DegreesToRadians;
        rGeo = Math.Sqrt(x * x + y * y + z * z);
        bGeo = Math.Asin(z / rGeo) / DegreesToRadians;
    }

    private bool SolarScaleChanged()
    {
        bool changed = solarScale != prevSolarScale;
        prevSolarScale = solarScale;
        return changed;
    }

    // The rings match the planets only at true distances: below that their renderers are off and the globe's collider
    // on. Whether the ring object is shown at all is the presets' and views' matter.
    private void DrawOrbitRings(bool draw)
    {
        if (ringsDrawn == draw) return;
        ringsDrawn = draw;
        foreach (var orbit in planetaryOrbits)
        {
            if (orbit.scaleObject?.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = draw;
        }
        if (planetCollider is not null) planetCollider.Enabled = !draw;
    }

    private void HideVirtualLayoutObjects(bool hide)
    {
        if (hide == dontShowInSolarsystemModeActive) return;
        dontShowInSolarsystemModeActive = hide;
        foreach (var go in dontShowInSolarsystemMode) go?.SetActive(!hide);
    }

    private void FollowHeliocentricRoot()
    {
        if (skyObjects is null) return;
        var main = Main.Instance;
        bool helio = main is not null && main.GetCameraViewMode() == CameraViewMode.solarsystemview && main.GetCameraAnchorMode() == CameraAnchorMode.heliocentrical;
        skyObjects.Transform.Position = helio && heliocentricCameraRoot is not null ? heliocentricCameraRoot.Transform.Position : Vector3.Zero;
    }
}
