/*
 * Handles what the car picks up and keeps the burned state of the rear tires, which BurnTires
 * starts and Tires ends. Each method does its work within one call and does not wait for the
 * tweens it starts. BurnTires stores the tires' own stiffness and the spawned effects in fields,
 * and Tires reads them back, so the two work as a pair around the burnedTires flag. DoubleScore
 * changes the running score that StuntScorer owns.
 */
using TorqueCity.Game.Challenges.Framework;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Stunts;

/// <summary>
/// The free-roam pick-ups: cash bundles, diamonds, collectible items and map pieces, double score, and
/// the tire pick-up that ends the burned-tires state.
/// </summary>
public sealed class PickupCollector(DriveChallenges ch)
{
    public const string RimSparkPath = "Misc/RimSpark", TireExplosionPath = "Misc/TireExplosion", OuterRimPath = "Misc/OuterRim";

    public GameObject? cashPopup;
    public UiLabel? cashPopupLabel;
    public GameObject? diamondPopup;
    public GameObject? diamondVortex;
    public GameObject? tiresAttention;

    /// <summary>
    /// Used for forward and sideways grip alike while the rear tires are burned.
    /// </summary>
    const float BurnedStiffness = 0.5f;

    bool burnedTires;
    /// <summary>
    /// The rear-left wheel's stiffness before the burst, forward here and sideways in the next
    /// field; both are 0 until a burst has read them.
    /// </summary>
    float defaultForwardFriction;
    float defaultSidewaysFriction;
    /// <summary>
    /// Set to the full tire time by each tire pick-up; nothing in this class counts it down, so a
    /// countdown works through RemainingTireTime.
    /// </summary>
    float remainingTireTime;
    /// <summary>The rim sparks and outer rims put on the rear wheels while the tires are burned.</summary>
    readonly List<GameObject> burnedTireEffects = new();

    public bool BurnedTires { get => burnedTires; set => burnedTires = value; }
    public float DefaultForwardFriction { get => defaultForwardFriction; set => defaultForwardFriction = value; }
    public float DefaultSidewaysFriction { get => defaultSidewaysFriction; set => defaultSidewaysFriction = value; }
    public float RemainingTireTime { get => remainingTireTime; set => remainingTireTime = value; }

    public void Cash(int cash)
    {
        cashPopupLabel?.SetNumber(cash, "n0", DriveChallenges.PlusPrefix);
        Show(cashPopup, true);
        TheManager.PositionTweener(cashPopup);
        TheManager.AlphaTweener(cashPopup);
        ch.Drive.PlayEffect(StuntSounds.CashPickup);
        TheManager.AddLevelPoints(10);
        DriveMoney.AddCash(cash);
    }

    public void Item(string itemType, string itemID)
    {
        PlayerPrefs.SetInt(SavedData.CollectibleKey(itemType, itemID), 1);
        // Any other item type is saved silently; a map piece alone gets the sound and the card.
        if (itemType == ItemProperties.CollectibleMap)
        {
            ch.Drive.PlayEffect(StuntSounds.DiamondPickup);
            MapPiece();
        }
    }

    public void Diamond(string diamondID)
    {
        // The count goes up on each call without a look at this diamond's own flag, so the caller
        // must call once per diamond.
        SavedData.AddSaturated(SavedData.ProfileKey(SavedKeys.Diamond), 1);
        PlayerPrefs.SetInt(SavedData.DiamondCollectedKey(diamondID), 1);
        Show(diamondPopup, true);
        TheManager.RotationTweener(diamondPopup);
        TheManager.AlphaTweener(diamondPopup);
        TheManager.AlphaTweener(diamondVortex);
        TheManager.ScaleTweener(diamondVortex);
        TheManager.RotationTweener(diamondVortex);
        ch.Drive.PlayEffect(StuntSounds.DiamondPickup);
        TheManager.AddLevelPoints(100);
    }

    public void MapPiece()
    {
        Show(ch.mapCollectedParent, true);
        DriveUi.SetAlpha(ch.mapCollectedParent, 0f);
        TheManager.AlphaTweener(ch.mapCollectedParent);
        TheManager.ScaleTweener(ch.mapCollectedBackground);
    }

    /// <summary>Doubles the running score; a jump still being measured recomputes it on the next frame.</summary>
    public void DoubleScore(GameObject trigger)
    {
        // A drift adds to this same value, so there the doubling stays: 40 becomes 80, and 2 more
        // metres at multiplier 1 make it 82.
        ch.Stunts.ScoreToShow *= 2f;
        Show(ch.Screens.DoubleScoreEffect, true);
        TheManager.AlphaTweener(ch.Screens.DoubleScoreEffect);
        trigger.SetActive(false);
    }

    public void Tires(GameObject trigger)
    {
        // The time is set anew, not added to, and this happens even when the tires are whole.
        remainingTireTime = TheManager.tireTime;
        Show(ch.Screens.TireCollectedEffect, true);
        TheManager.AlphaTweener(ch.Screens.TireCollectedEffect);
        trigger.SetActive(false);
        Show(tiresAttention, false);
        // Whole tires have nothing to undo, and the stored stiffness may still be 0, which must
        // not reach the wheels.
        if (!burnedTires) return;
        // The effects are switched off and then forgotten, so the next burst spawns its own.
        foreach (var e in burnedTireEffects) if (e.IsAlive) e.SetActive(false);
        burnedTireEffects.Clear();
        ShowRearTires(true);
        SetRearFriction(defaultForwardFriction, defaultSidewaysFriction);
        burnedTires = false;
    }

    /// <summary>The rear tires burst: sparks and bare rims at the back, and little grip left there.</summary>
    public void BurnTires()
    {
        var car = ch.Drive.Car;
        // Burst once: a second strip must not take the burned grip as the tires' own.
        if (car == null || burnedTires) return;
        foreach (var wheel in (ReadOnlySpan<WheelCollider?>)[car.RearLeftWheel, car.RearRightWheel])
        {
            if (wheel == null) continue;
            // Effects hang on the wheel's first child when it has one, otherwise on the wheel
            // itself.
            var mount = wheel.Transform.ChildCount > 0 ? wheel.Transform.GetChild(0) : wheel.Transform;
            AddWheelEffect(RimSparkPath, wheel, mount, keep: true);
            AddWheelEffect(TireExplosionPath, wheel, mount, keep: false);
            if (AddWheelEffect(OuterRimPath, wheel, mount, keep: true) is { } rim)
            {
                // The rim was spawned unrotated, so it takes the wheel's rotation here.
                rim.Transform.Rotation = wheel.Transform.Rotation;
                rim.Transform.LocalScale = System.Numerics.Vector3.One;
            }
        }
        ShowRearTires(false);
        burnedTires = true;
        // This must be read before SetRearFriction writes 0.5, or Tires would later restore the
        // burned grip. The left wheel's values stand for both.
        if (car.RearLeftWheel is { } rl)
        {
            defaultForwardFriction = rl.ForwardFriction.Stiffness;
            defaultSidewaysFriction = rl.SidewaysFriction.Stiffness;
        }
        SetRearFriction(BurnedStiffness, BurnedStiffness);
        ch.Drive.PlayEffect(StuntSounds.TireBlow);
    }

    /// <summary>
    /// Returns null when the prefab does not load, and the burst goes on without that effect. With
    /// keep set, the object joins the list that Tires switches off; the explosion is left out of
    /// it.
    /// </summary>
    GameObject? AddWheelEffect(string path, WheelCollider wheel, Transform mount, bool keep)
    {
        var prefab = Resources.Load<Prefab>(path);
        if (prefab == null) return null;
        var go = GameObject.Instantiate(prefab, wheel.Transform.Position, System.Numerics.Quaternion.Identity, mount);
        if (keep) burnedTireEffects.Add(go);
        return go;
    }

    static void ShowRearTires(bool on)
    {
        // Entries 2 and 3 are the rear pair, so the array must hold at least four; empty or dead
        // entries are skipped.
        for (int k = 2; k < 4; k++)
            if (TheManager.tires[k] is { } tire && tire.IsAlive) tire.SetActive(on);
    }

    /// <summary>Both rear wheels take the rear-left wheel's curves with the given stiffnesses.</summary>
    void SetRearFriction(float forward, float sideways)
    {
        var car = ch.Drive.Car;
        // Without a rear-left wheel there are no curves to copy, so the right wheel stays as it is
        // too.
        if (car?.RearLeftWheel is not { } rl) return;
        var f = rl.ForwardFriction;
        f.Stiffness = forward;
        var s = rl.SidewaysFriction;
        s.Stiffness = sideways;
        foreach (var wheel in (ReadOnlySpan<WheelCollider?>)[car.RearLeftWheel, car.RearRightWheel])
        {
            if (wheel == null) continue;
            wheel.ForwardFriction = f;
            wheel.SidewaysFriction = s;
        }
    }

}
