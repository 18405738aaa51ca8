namespace TorqueCity.Game.Challenges.Framework;

/// <summary>Creates the starter's icon ("Events/Icons/" + name) at its own position as its child.</summary>
public sealed class EventIconSpawner : Behaviour
{
    public string iconNameToSpawn = "";

    public override void Awake()
    {
        var icon = Resources.Load<Prefab>("Events/Icons/" + iconNameToSpawn);
        if (icon == null)
        {
            Log.WarningOnce("event-icon:" + iconNameToSpawn, $"Starter icon '{iconNameToSpawn}' does not exist; skipped.");
            return;
        }
        GameObject.Instantiate(icon, Transform.Position, Quaternion.Identity, Transform);
    }
}

/// <summary>Keeps a starter's icon facing the player: it copies the gameplay camera's rotation.</summary>
public sealed class EventIconRotator : Behaviour
{
    public static Transform? ct { get => EventIconRotatorState.Current.ct; set => EventIconRotatorState.Current.ct = value; }

    public override void LateUpdate()
    {
        if (ct != null && ct.IsAlive) Transform.Rotation = ct.Rotation;
    }
}

/// <summary>The labels of a starter's icon; a speed camera fills them with its speed and cash.</summary>
public sealed class EventIconKeeper : Behaviour
{
    public UiLabel? eventNameLabel;
    public UiLabel? eventPurposeLabel;
    public UiLabel? eventCashLabel;

    public override void Start()
    {
        var record = GetComponentInParent<EventProperties>();
        if (record == null || record.eventType != EventTypes.SpeedCamera) return;
        if (eventNameLabel != null) eventNameLabel.Text = Texts.Get("challenge.speed_camera_sign");
        var keeper = record.GetComponent<SpeedCameraKeeper>();
        if (eventPurposeLabel != null && keeper != null)
            eventPurposeLabel.Text = SpeedCameraKeeper.DisplaySpeedUp(keeper.requiredSpeed) + " " + TheManager.currentSpeedUnit;
        eventCashLabel?.SetNumber(record.cashReward, "n0");
    }
}
