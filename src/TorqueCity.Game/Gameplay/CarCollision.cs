using System.Numerics;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Game.Gameplay;

/// <summary>
/// Trigger and collision handler on the player's car. Every physics step it decides whether the car is
/// on the ground or in the air (jump scoring and the reset rely on it); the triggers it enters are told
/// apart by their tag (see <see cref="CarTriggers"/>).
/// </summary>
public class CarCollision : Behaviour, ICarGround
{
    /// <summary>The gameplay controller; it sets itself here when the drive starts.</summary>
    public MenuController? menuController;
    /// <summary>The speed booster while the car is inside a speed-boost zone.</summary>
    public GameObject? boosterObject;
    /// <summary>All four wheels have touched the ground since the car was last fully airborne.</summary>
    public bool grounded;
    /// <summary>The car has stood on four wheels at least once since it was placed.</summary>
    public bool firstTimeGrounded;
    public VehicleController? moxController;
    /// <summary>The car hit something while airborne, or was reset: the jump no longer counts.</summary>
    public bool touched;
    /// <summary>The object last created by a trigger effect.</summary>
    public GameObject? g;
    public int i;
    public Prefab? pointBoxRigidbody;
    public Prefab? antiBoxRigidbody;

    bool ICarGround.Grounded => grounded;
    bool ICarGround.FirstTimeGrounded => firstTimeGrounded;
    bool ICarGround.Touched { get => touched; set => touched = value; }

    public override void Start() => moxController = TheManager.mox_controller ?? GetComponent<VehicleController>();

    public override void FixedUpdate() => UpdateGroundState();

    /// <summary>Grounded once all four wheels touch, airborne once none does; in between the state holds.</summary>
    public void UpdateGroundState()
    {
        var c = moxController;
        if (c == null) return;
        int touching = GroundedWheels(c);
        if (!grounded)
        {
            if (touching < 4) return;
            grounded = true;
            firstTimeGrounded = true;
            touched = false;
            if (menuController != null)
            {
                menuController.resetingCar = false;
                menuController.restartingCar = false;
            }
            c.CameraRig?.SetGrounded(true);
            return;
        }
        if (touching > 0) return;
        if (menuController != null) menuController.jumpedPoint = Transform.Position;
        grounded = false;
        c.CameraRig?.SetGrounded(false);
        // The car leaves the ground without spin.
        if (c.Body != null) c.Body.AngularVelocity = Vector3.Zero;
    }

    static int GroundedWheels(VehicleController c)
    {
        int n = 0;
        foreach (var w in c.Wheels) if (w != null && w.IsGrounded) n++;
        return n;
    }

    /// <summary>Anything but a destructible prop hit in the air spoils the jump.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        if (TheManager.menu) return;
        menuController?.Recovery.CarImpact(collision);
        if (collision.Tag == CarTriggers.DestructibleProp || grounded) return;
        touched = true;
    }

    public override void OnTriggerEnter(Collider other) => CarTriggers.Enter(this, other.GameObject);

    public override void OnTriggerExit(Collider other) => CarTriggers.Exit(this, other.GameObject);

    // The effects of the world's triggers that act on the car itself.
    /// <summary>How much the chase camera's field of view widens inside a speed-boost zone.</summary>
    public const float BoostFovWidening = 7f;
    const float ExplosionRadius = 100f, BoxPushBack = -100000f;

    Rigidbody? Body => moxController?.Body ?? GetComponent<Rigidbody>();

    /// <summary>Runs a controller operation a zone names; a name the controller lacks is skipped with one log line.</summary>
    public void RunZoneOperation(string operation, GameObject trigger)
    {
        if (string.IsNullOrEmpty(operation) || menuController == null) return;
        if (!NamedOperations.Has(menuController, operation))
        {
            Log.WarningOnce($"zone-op:{trigger.Name}:{operation}",
                $"Trigger '{trigger.Name}' names the operation '{operation}', which the controller does not have; skipped.");
            return;
        }
        menuController.Invoke(operation, 0f);
    }

    /// <summary>The prop gives way: its broken version takes its place, pose and size.</summary>
    public void BreakProp(GameObject prop)
    {
        var d = CarTriggers.Need<DestructibleProp>(prop, CarTriggers.DestructibleProp);
        if (d == null) return;
        if (d.objectToInstantiate != null)
        {
            g = GameObject.Instantiate(d.objectToInstantiate, prop.Transform.Position, prop.Transform.Rotation);
            g.Transform.LocalScale = prop.Transform.LocalScale;
        }
        Destroy(prop);
    }

    /// <summary>A street-show box: its burst turned to the car's heading and thrown up by the car's speed; the car is pushed back.</summary>
    public void BoxHit(GameObject box, string templatePath)
    {
        var template = templatePath == TriggerPaths.PointBoxRigidbody
            ? pointBoxRigidbody ??= Resources.Load<Prefab>(templatePath)
            : antiBoxRigidbody ??= Resources.Load<Prefab>(templatePath);
        if (template != null)
        {
            var heading = MathX.Euler(0f, Transform.EulerAngles.Y, 0f);
            g = GameObject.Instantiate(template, box.Transform.Position, heading);
            if (g.Transform.ChildCount > 0 && g.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>() is { } ps)
                ps.VelocityOverLifetime.YMultiplier = (moxController?.Speed ?? 0f) / 2.5f;
            g.Transform.LocalScale = box.Transform.LocalScale;
        }
        Destroy(box);
        Body?.AddForce(Transform.Forward * BoxPushBack);
        menuController?.Recovery.PlayEffect(TriggerPaths.BoxImpact);
    }

    public void EnterSpeedBoost()
    {
        if (boosterObject != null) Destroy(boosterObject);
        var prefab = Resources.Load<Prefab>(TriggerPaths.SpeedBooster);
        if (prefab != null)
        {
            boosterObject = GameObject.Instantiate(prefab);
            if (boosterObject.GetComponentInChildren<SpeedBooster>(true) is { } booster) booster.carRigidbody = Body;
        }
        if (TheManager.mox_camera is { } rig)
        {
            rig.TpsMinFov += BoostFovWidening;
            rig.TpsMaxFov += BoostFovWidening;
        }
    }

    public void ExitSpeedBoost()
    {
        if (boosterObject != null) Destroy(boosterObject);
        boosterObject = null;
        if (TheManager.mox_camera is { } rig)
        {
            rig.TpsMinFov -= BoostFovWidening;
            rig.TpsMaxFov -= BoostFovWidening;
        }
    }

    /// <summary>The barrel goes off: the car is thrown away from it and the barrel is gone.</summary>
    public void Explosion(GameObject barrel, float force)
    {
        var at = barrel.Transform.Position;
        Body?.AddExplosionForce(force, at, ExplosionRadius);
        var effect = Resources.Load<Prefab>(TriggerPaths.TntEffect);
        if (effect != null) g = GameObject.Instantiate(effect, at, Quaternion.Identity);
        Destroy(barrel);
    }

    /// <summary>The car fell where it cannot drive on: put it back at the zone's nearest restart position, once.</summary>
    public void EnterRestartZone(GameObject zone)
    {
        var mc = menuController;
        if (mc == null || mc.restartingCar) return;
        var positions = CarTriggers.Need<RestartCarPositions>(zone, CarTriggers.RestartZone);
        if (positions == null) return;
        var target = NearestRestartPosition(positions.restartPositions, Transform.Position);
        if (target == null)
        {
            Log.WarningOnce($"restart:{zone.Name}", $"Restart zone '{zone.Name}' has no restart positions; skipped.");
            return;
        }
        touched = true;
        mc.FinishedScore();
        mc.RestartZone(target);
        mc.restartingCar = true;
    }

    /// <summary>The nearest position; of equally near ones the first listed. Null when there is none.</summary>
    public static Transform? NearestRestartPosition(IReadOnlyList<Transform?> positions, Vector3 car)
    {
        Transform? best = null;
        float bestDistance = 1000000f;
        foreach (var p in positions)
        {
            if (p == null || !p.IsAlive) continue;
            best ??= p;
            float d = Vector3.Distance(p.Position, car);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }
}
