using System.Numerics;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Core;
using TorqueCity.Game.Core.Car;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Game.Gameplay;

/// <summary>
/// Trigger and collision handler on the player's car. Every physics step it decides whether the car is
/// on the ground or in the air (jump scoring and the reset rely on it); the triggers it enters are told
/// apart by their tag (see <see cref="CarTriggers"/>).
/// </summary>
public partial class CarCollision : Behaviour, ICarGround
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
}
