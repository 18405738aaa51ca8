using TorqueCity.Game.Garage.Customize;
using TorqueCity.Game.Garage.Paint;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage.Parts;

/// <summary>The vinyl editors: plain, colourful and camouflage overlays with their colour.</summary>
public sealed class VinylsMenu
{
    public static readonly GarageShot VinylCamera = new(-130, -5, 0.2f, 1.1f, 9);
    /// <summary>The bare paint at the head of each catalogue.</summary>
    public const string NoVinylID = "000";

    public const int NotInCatalogue = -1000;

    readonly MainGarageManager g;

    public VinylsMenu(MainGarageManager garage) => g = garage;

    readonly Dictionary<string, List<Texture>> vinylCatalogues = new(StringComparer.Ordinal);
    VinylCatalogue? openVinyls;

    public void OpenPlainVinyls() => OpenVinyls(VinylCatalogue.Plain);
    public void OpenColorfulVinyls() => OpenVinyls(VinylCatalogue.Colorful);
    public void OpenCamouflageVinyls() => OpenVinyls(VinylCatalogue.Camouflage);

    /// <summary>Opens one vinyl catalogue ("Plain", "Colorful" or "Camouflage").</summary>
    public void OpenVinyls(string type)
    {
        var catalogue = VinylCatalogue.OfType(type);
        var tcs = g.tuningColorSetter;
        if (catalogue == null || tcs == null) return;
        g.Paint.HideEditorControls();
        Show(g.Customization.vinylButtons, false);
        CustomizationMenus.SlidePivot(g.Customization.vinylPivot, PivotHiddenY, 0.5f);
        g.currentCustomizationMenu = "Vinyls";
        g.currentTuningType = "Visual";
        g.Selector.selectorKind = SelectorKind.Vinyls;
        g.Customization.TweenCamera(VinylCamera);
        openVinyls = catalogue;
        g.currentShowingTextures = VinylTextures(catalogue);

        tcs.transparency = 1f;
        tcs.paintingType = "vinyl";
        tcs.colorToSet = Color.White;
        Show(g.Customization.colorSetter, true);
        tcs.SetThumpPositions();
        g.currentArrayNumberToRemember = NotInCatalogue;
        g.currentArrayNumber = 0;
        // No vinyl is the first entry of every catalogue.
        if (TheManager.currentVinylID == NoVinylID) g.currentArrayNumberToRemember = 0;
        else if (TheManager.currentVinylType == catalogue.Type)
        {
            int onCar = g.currentShowingTextures.FindIndex(t => t.Name == TheManager.currentVinylID);
            if (onCar >= 0) g.currentArrayNumber = g.currentArrayNumberToRemember = onCar;
            var saved = PlayerPrefsX.GetColor(g.Paint.CarKey(CarKeys.CurrentVinylColor));
            if (saved.a > 0) tcs.colorToSet = saved.WithAlpha(1f);
            tcs.SetThumpPositions();
        }
        UpdateShowingTexture();
        g.Selector.MakeDots(g.currentShowingTextures.Count);
        g.Customization.SetInstallLabel("PAINT");
        bool onCarShown = g.currentArrayNumber == g.currentArrayNumberToRemember;
        g.Customization.BeginEdit(catalogue.Name, VinylPrice(catalogue, g.currentArrayNumber), priceShown: !onCarShown);
        g.Customization.ShowPrice(g.currentCustomizationPrice);
        Show(g.Customization.installButton, !onCarShown);
        Show(g.Customization.installedMarker, onCarShown);
        g.Selector.DisableSelectorArrow();
    }

    /// <summary>A design is paid by its catalogue; taking the vinyl off (the first entry) is free.</summary>
    static int VinylPrice(VinylCatalogue c, int index) => index == 0 ? 0 : TheManager.paintPrice(c.PriceBase);

    /// <summary>The entry the selector moved to: its price, and the install button unless it is on the car.</summary>
    internal void ShowVinylOffer()
    {
        if (openVinyls != null) g.Customization.ShowPrice(g.currentCustomizationPrice = VinylPrice(openVinyls, g.currentArrayNumber));
        bool onCar = g.currentArrayNumber == g.currentArrayNumberToRemember;
        Show(g.Customization.installButton, !onCar);
        Show(g.Customization.pricePanel, !onCar);
        Show(g.Customization.installedMarker, onCar);
    }

    List<Texture> VinylTextures(VinylCatalogue c)
    {
        if (!vinylCatalogues.TryGetValue(c.Type, out var list))
            vinylCatalogues[c.Type] = list = Resources.LoadAll<Texture>(c.Folder);
        return list;
    }

    /// <summary>Previews the shown vinyl; the first of a catalogue is the bare paint and needs no colour.</summary>
    public void UpdateShowingTexture()
    {
        var tcs = g.tuningColorSetter;
        if (g.currentArrayNumber < 0 || g.currentArrayNumber >= g.currentShowingTextures.Count) return;
        Show(g.Customization.colorSetter, g.currentArrayNumber != 0);
        var texture = g.currentShowingTextures[g.currentArrayNumber];
        foreach (var m in CarBodyKit.VinylMaterials()) m?.SetTexture("_OverlayMainTex", texture);
        if (tcs == null) return;
        tcs.paintingType = "vinyl";
        tcs.ApplyColor();
    }

    internal void SaveVinyl(VinylCatalogue catalogue)
    {
        var tcs = g.tuningColorSetter;
        if (tcs == null || g.currentArrayNumber < 0 || g.currentArrayNumber >= g.currentShowingTextures.Count) return;
        // The first entry takes the vinyl off: the car goes back to the stock "no vinyl".
        bool none = g.currentArrayNumber == 0;
        PlayerPrefs.SetString(g.Paint.CarKey(CarKeys.CurrentVinylType), none ? VinylCatalogue.Plain : catalogue.Type);
        PlayerPrefs.SetString(g.Paint.CarKey(CarKeys.CurrentVinylName), none ? NoVinylID : g.currentShowingTextures[g.currentArrayNumber].Name);
        PlayerPrefsX.SetColor(g.Paint.CarKey(CarKeys.CurrentVinylColor), tcs.PickerColor);
    }
}
