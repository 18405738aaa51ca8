/*
 * Applies what a free-roam pick-up gives: the handler stores or adds the reward, shows a pop-up
 * and, for most kinds, plays an effect. Diamonds and items also save a flag that Collectible reads
 * when the object is next created, which is how they stay collected. The tire methods form a pair:
 * BurnedTires remembers the rear grip, lowers it and swaps tires for rims, and TireTrigger undoes
 * this. The burnedTires flag links the two and keeps either half from running twice in a row.
 */
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// The free-roam pick-ups: cash bundles, diamonds, collectible items and map pieces, double score, and
// the tire pick-up that ends the burned-tires state.
public partial class MenuController
{
    public GameObject? cashPopup;
    public UiLabel? cashPopupLabel;
    public GameObject? diamondPopup;
    public GameObject? diamondVortex;
    public GameObject? mapCollectedParent;
    public GameObject? mapCollectedBackground;
    public GameObject? tiresAttention;

    public bool burnedTires;
    /// <summary>
    /// Stiffness of the rear-left wheel from before the burst, saved by BurnedTires; TireTrigger
    /// gives it back to both rear wheels.
    /// </summary>
    public float defaultForwardFriction;
    public float defaultSidewaysFriction;
    /// <summary>
    /// Set back to the full TheManager.tireTime by each tire pick-up, whether or not the tires were
    /// burned.
    /// </summary>
    public float remainingTireTime;
    /// <summary>The rim sparks and outer rims put on the rear wheels while the tires are burned.</summary>
    readonly List<GameObject> burnedTireEffects = new();

    public const string RimSparkPath = "Misc/RimSpark", TireExplosionPath = "Misc/TireExplosion", OuterRimPath = "Misc/OuterRim";
    /// <summary>
    /// Forward and sideways stiffness of both rear wheels while the tires are burned.
    /// </summary>
    const float BurnedStiffness = 0.5f;

    /// <summary>
    /// Shows and pays the cash and adds 10 level points. An amount of 0 still shows the pop-up and
    /// earns the points, but AddCash then leaves the save alone.
    /// </summary>
    public void GeneralCash(int cash)
    {
        cashPopupLabel?.SetNumber(cash, "n0", PlusPrefix);
        Show(cashPopup, true);
        TheManager.PositionTweener(cashPopup);
        TheManager.AlphaTweener(cashPopup);
        PlayEffect(TriggerPaths.CashPickup);
        TheManager.AddLevelPoints(10);
        AddCash(cash);
    }

    public void GeneralItem(string itemType, string itemID)
    {
        // Collectible.IsCollected tests for exactly 1, so this value makes the item remove itself
        // the next time it is created.
        PlayerPrefs.SetInt(SavedData.CollectibleKey(itemType, itemID), 1);
        if (itemType == ItemProperties.CollectibleMap)
        {
            PlayEffect(TriggerPaths.DiamondPickup);
            MapCollected();
        }
    }

    public void DiamondCollect(string diamondID)
    {
        SavedData.AddSaturated(SavedData.ProfileKey(SavedKeys.Diamond), 1);
        // The balance above and this flag belong together: without the flag the same diamond would
        // appear again and could be counted twice.
        PlayerPrefs.SetInt(SavedData.DiamondCollectedKey(diamondID), 1);
        Show(diamondPopup, true);
        TheManager.RotationTweener(diamondPopup);
        TheManager.AlphaTweener(diamondPopup);
        TheManager.AlphaTweener(diamondVortex);
        TheManager.ScaleTweener(diamondVortex);
        TheManager.RotationTweener(diamondVortex);
        PlayEffect(TriggerPaths.DiamondPickup);
        TheManager.AddLevelPoints(100);
    }

    [NamedOperation]
    public void MapCollected()
    {
        Show(mapCollectedParent, true);
        // The panel has to start fully transparent, whatever alpha its last showing left behind.
        SetAlpha(mapCollectedParent, 0f);
        TheManager.AlphaTweener(mapCollectedParent);
        TheManager.ScaleTweener(mapCollectedBackground);
    }

    [NamedOperation]
    public void DisableMapCollected() => Show(mapCollectedParent, false);

    [NamedOperation]
    public void DisableGeneralCash() => Show(cashPopup, false);

    [NamedOperation]
    public void DisableDiamond() => Show(diamondPopup, false);

    /// <summary>Doubles the running score; a jump still being measured recomputes it on the next frame.</summary>
    public void DoubleScoreTrigger(GameObject trigger)
    {
        // A running drift keeps the doubled value, because StuntStep adds to it: 40 becomes 80,
        // and further metres count on from there.
        scoreToShow *= 2f;
        Show(doubleScoreEffect, true);
        TheManager.AlphaTweener(doubleScoreEffect);
        trigger.SetActive(false);
    }

    public void TireTrigger(GameObject trigger)
    {
        remainingTireTime = TheManager.tireTime;
        Show(tireCollectedEffect, true);
        TheManager.AlphaTweener(tireCollectedEffect);
        trigger.SetActive(false);
        Show(tiresAttention, false);
        // With sound tires the pick-up just refills the time; restoring the grip now would write
        // defaults that may never have been saved.
        if (!burnedTires) return;
        // An effect may have been destroyed since it was added, so each is checked before it is
        // switched off.
        foreach (var e in burnedTireEffects) if (e.IsAlive) e.SetActive(false);
        burnedTireEffects.Clear();
        ShowRearTires(true);
        SetRearFriction(defaultForwardFriction, defaultSidewaysFriction);
        burnedTires = false;
    }

    /// <summary>The rear tires burst: sparks and bare rims at the back, and little grip left there.</summary>
    [NamedOperation]
    public void BurnedTires()
    {
        var car = moxController;
        // Burst once: a second strip must not take the burned grip as the tires' own.
        if (car == null || burnedTires) return;
        foreach (var wheel in (ReadOnlySpan<WheelCollider?>)[car.RearLeftWheel, car.RearRightWheel])
        {
            if (wheel == null) continue;
            // Effects hang from the wheel's first child when there is one, otherwise from the
            // wheel itself.
            var mount = wheel.Transform.ChildCount > 0 ? wheel.Transform.GetChild(0) : wheel.Transform;
            AddWheelEffect(RimSparkPath, wheel, mount, keep: true);
            // The explosion is not kept in the list, so TireTrigger does not touch it.
            AddWheelEffect(TireExplosionPath, wheel, mount, keep: false);
            if (AddWheelEffect(OuterRimPath, wheel, mount, keep: true) is { } rim)
            {
                // AddWheelEffect creates objects unrotated, so the rim has to be turned to match
                // its wheel.
                rim.Transform.Rotation = wheel.Transform.Rotation;
                rim.Transform.LocalScale = System.Numerics.Vector3.One;
            }
        }
        ShowRearTires(false);
        burnedTires = true;
        if (car.RearLeftWheel is { } rl)
        {
            // Must be read before SetRearFriction below; afterwards both values would be 0.5 and a
            // tire pick-up would restore the burned grip.
            defaultForwardFriction = rl.ForwardFriction.Stiffness;
            defaultSidewaysFriction = rl.SidewaysFriction.Stiffness;
        }
        SetRearFriction(BurnedStiffness, BurnedStiffness);
        PlayEffect(TriggerPaths.TireBlow);
    }

    /// <summary>
    /// Puts an effect at the wheel's position under the mount. A missing template gives null and
    /// the effect is skipped; keep marks those that TireTrigger must switch off.
    /// </summary>
    GameObject? AddWheelEffect(string path, WheelCollider wheel, Transform mount, bool keep)
    {
        var prefab = Resources.Load<Prefab>(path);
        if (prefab == null) return null;
        var go = GameObject.Instantiate(prefab, wheel.Transform.Position, System.Numerics.Quaternion.Identity, mount);
        if (keep) burnedTireEffects.Add(go);
        return go;
    }

    /// <summary>
    /// The rear pair sits at indexes 2 and 3 of TheManager.tires, so the array needs at least four
    /// entries.
    /// </summary>
    static void ShowRearTires(bool on)
    {
        for (int k = 2; k < 4; k++)
            if (TheManager.tires[k] is { } tire && tire.IsAlive) tire.SetActive(on);
    }

    /// <summary>Both rear wheels take the rear-left wheel's curves with the given stiffnesses.</summary>
    void SetRearFriction(float forward, float sideways)
    {
        var car = moxController;
        // Without a rear-left wheel there are no curves to start from, so the right wheel is left
        // unchanged too.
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
