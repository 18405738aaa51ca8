using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The vinyl editors: a catalogue of overlay textures previewed on body, hood and roof, with a colour.</summary>
public partial class MainGarageManager
{
    public static readonly GarageShot VinylCamera = new(-130, -5, 0.2f, 1.1f, 9);

    /// <summary>
    /// Keyed by catalogue type, so each catalogue is loaded on first use and then reused.
    /// </summary>
    readonly Dictionary<string, List<Texture>> vinylCatalogues = new(StringComparer.Ordinal);
    public List<Texture> currentShowingTextures = new();
    VinylCatalogue? openVinyls;

    public void OpenPlainVinyls() => OpenVinyls(VinylCatalogue.Plain);
    public void OpenColorfulVinyls() => OpenVinyls(VinylCatalogue.Colorful);
    public void OpenCamouflageVinyls() => OpenVinyls(VinylCatalogue.Camouflage);

    /// <summary>Opens one vinyl catalogue ("Plain", "Colorful" or "Camouflage").</summary>
    public void OpenVinyls(string type)
    {
        var catalogue = VinylCatalogue.OfType(type);
        var tcs = tuningColorSetter;
        if (catalogue == null || tcs == null) return;
        HideEditorControls();
        Show(vinylButtons, false);
        SlidePivot(vinylPivot, PivotHiddenY, 0.5f);
        currentCustomizationMenu = "Vinyls";
        currentTuningType = "Visual";
        selectorKind = SelectorKind.Vinyls;
        TweenCamera(VinylCamera);
        openVinyls = catalogue;
        currentShowingTextures = VinylTextures(catalogue);

        tcs.transparency = 1f;
        tcs.paintingType = "vinyl";
        tcs.colorToSet = Color.White;
        Show(colorSetter, true);
        tcs.SetThumpPositions();
        currentArrayNumberToRemember = NotInCatalogue;
        currentArrayNumber = 0;
        // No vinyl is the first entry of every catalogue.
        if (TheManager.currentVinylID == NoVinylID) currentArrayNumberToRemember = 0;
        else if (TheManager.currentVinylType == catalogue.Type)
        {
            int onCar = currentShowingTextures.FindIndex(t => t.Name == TheManager.currentVinylID);
            if (onCar >= 0) currentArrayNumber = currentArrayNumberToRemember = onCar;
            var saved = PlayerPrefsX.GetColor(CarKey(CarKeys.CurrentVinylColor));
            if (saved.a > 0) tcs.colorToSet = saved.WithAlpha(1f);
            tcs.SetThumpPositions();
        }
        UpdateShowingTexture();
        MakeDots(currentShowingTextures.Count);
        SetInstallLabel("PAINT");
        bool onCarShown = currentArrayNumber == currentArrayNumberToRemember;
        BeginEdit(catalogue.Name, VinylPrice(catalogue, currentArrayNumber), priceShown: !onCarShown);
        ShowPrice(currentCustomizationPrice);
        Show(installButton, !onCarShown);
        Show(installedMarker, onCarShown);
        DisableSelectorArrow();
    }

    /// <summary>The bare paint at the head of each catalogue.</summary>
    public const string NoVinylID = "000";

    /// <summary>A design is paid by its catalogue; taking the vinyl off (the first entry) is free.</summary>
    static int VinylPrice(VinylCatalogue c, int index) => index == 0 ? 0 : TheManager.paintPrice(c.PriceBase);

    /// <summary>The entry the selector moved to: its price, and the install button unless it is on the car.</summary>
    void ShowVinylOffer()
    {
        if (openVinyls != null) ShowPrice(currentCustomizationPrice = VinylPrice(openVinyls, currentArrayNumber));
        bool onCar = currentArrayNumber == currentArrayNumberToRemember;
        Show(installButton, !onCar);
        Show(pricePanel, !onCar);
        Show(installedMarker, onCar);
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
        var tcs = tuningColorSetter;
        if (currentArrayNumber < 0 || currentArrayNumber >= currentShowingTextures.Count) return;
        Show(colorSetter, currentArrayNumber != 0);
        var texture = currentShowingTextures[currentArrayNumber];
        foreach (var m in TheManager.VinylMaterials()) m?.SetTexture("_OverlayMainTex", texture);
        if (tcs == null) return;
        // ApplyColor chooses its materials by this type; only "vinyl" tints the overlay.
        tcs.paintingType = "vinyl";
        tcs.ApplyColor();
    }

    void SaveVinyl(VinylCatalogue catalogue)
    {
        var tcs = tuningColorSetter;
        if (tcs == null || currentArrayNumber < 0 || currentArrayNumber >= currentShowingTextures.Count) return;
        // The first entry takes the vinyl off: the car goes back to the stock "no vinyl".
        bool none = currentArrayNumber == 0;
        PlayerPrefs.SetString(CarKey(CarKeys.CurrentVinylType), none ? VinylCatalogue.Plain : catalogue.Type);
        PlayerPrefs.SetString(CarKey(CarKeys.CurrentVinylName), none ? NoVinylID : currentShowingTextures[currentArrayNumber].Name);
        PlayerPrefsX.SetColor(CarKey(CarKeys.CurrentVinylColor), tcs.PickerColor);
    }
}
