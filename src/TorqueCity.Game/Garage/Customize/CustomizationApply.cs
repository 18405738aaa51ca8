using TorqueCity.Game.Garage.Paint;
using TorqueCity.Game.Garage.Parts;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage.Customize;

/// <summary>Pays for the pending customisation and writes it, or asks for the market when the wallet falls short.</summary>
public sealed class CustomizationApply
{
    readonly MainGarageManager g;

    public CustomizationApply(MainGarageManager garage) => g = garage;

    /// <summary>The install button: the garage's one buy confirmation, or the market when the cash does not reach the price.</summary>
    public void ConfirmationAskCustomization()
    {
        if (g.Purchase.ConfirmationOpen || !IsCustomizing || !KnowsEdit(g.currentCustomizationName)) return;
        if (CarPurchase.Balance(false) < g.currentCustomizationPrice) g.Purchase.NotEnoughCash(g.currentCustomizationPrice);
        // Nothing to pay (the vinyl taken off): nothing to confirm.
        else if (g.currentCustomizationPrice <= 0) ApplyChanges();
        else g.Purchase.OpenConfirmation(g.currentCustomizationPrice, diamonds: false);
    }

    bool IsCustomizing => g.currentMenu is CustomizeMenu or PartsMenu;

    static bool KnowsEdit(string name) =>
        PaintEditor.Find(name) != null || VinylCatalogue.Find(name) != null || BodyKitCatalogue.Find(name) != null
        || name is "WINDOW TINT" or "LEDS" or "RIMS" or "TUNING STANCE";

    /// <summary>
    /// Charges the pending price and saves what the open editor names, in one store transaction, then
    /// leaves the editor. An edit without a name, outside the customise menus, or above the cash
    /// charges and saves nothing.
    /// </summary>
    public void ApplyChanges()
    {
        if (!IsCustomizing || !KnowsEdit(g.currentCustomizationName)) return;
        string cashKey = SavedData.ProfileKey(SavedKeys.Cash);
        int cash = PlayerPrefs.GetInt(cashKey);
        int price = Math.Max(0, g.currentCustomizationPrice);
        if (cash < price) return;

        string name = g.currentCustomizationName;
        bool paintSound = true;
        PlayerPrefs.WriteTogether(() =>
        {
            PlayerPrefs.SetInt(cashKey, cash - price);
            paintSound = SaveEdit(name);
        });
        AfterSave(name);
        if (paintSound) g.Customization.PlayPaintSound();
        else g.Customization.PlayInstallSound();
        g.Navigation.BackButton();
    }

    /// <summary>Writes the keys of one edit; true when it is a paint job (the paint sound), false for a fitting.</summary>
    bool SaveEdit(string name)
    {
        var tcs = g.tuningColorSetter;
        if (PaintEditor.Find(name) is { } editor && tcs != null)
        {
            var c = editor.Metal ? tcs.colorToSet : tcs.PickerColor;
            foreach (var part in editor.Parts)
            {
                PlayerPrefsX.SetColor(g.Paint.CarKey(part.ColorKey), c);
                PlayerPrefs.SetFloat(g.Paint.CarKey(part.SoftnessKey), tcs.softness);
                PlayerPrefs.SetFloat(g.Paint.CarKey(part.MetallicKey), tcs.metallic);
            }
            return true;
        }
        switch (name)
        {
            case "WINDOW TINT" when tcs != null:
                PlayerPrefsX.SetColor(g.Paint.CarKey(CarKeys.CurrentWindowColor), tcs.PickerColor);
                return true;
            case "LEDS" when tcs != null:
                PlayerPrefsX.SetColor(g.Paint.CarKey(CarKeys.CurrentCarLedColor), tcs.PickerColor);
                PlayerPrefs.SetInt(g.Paint.CarKey(CarKeys.CarLedEnabled), 1);
                return false;
            case "RIMS":
                g.Rims.SaveRims();
                return false;
            case "TUNING STANCE":
                g.Stance.SaveStance();
                return false;
        }
        if (VinylCatalogue.Find(name) is { } vinyls)
        {
            g.Vinyls.SaveVinyl(vinyls);
            return true;
        }
        if (BodyKitCatalogue.Find(name) is { } kit) g.BodyKit.SaveBodyKit(kit);
        return false;
    }

    /// <summary>What the game state takes from a save once the transaction is in.</summary>
    void AfterSave(string name)
    {
        if (name == "RIMS" || VinylCatalogue.Find(name) != null || BodyKitCatalogue.Find(name) != null)
            TheManager.GetCurrentCarValues(false);
    }
}
