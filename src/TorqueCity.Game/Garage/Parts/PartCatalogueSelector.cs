/*
 * Moves through a catalogue of rims, vinyls or body kit parts one entry at a time, with the
 * position held in the garage's currentArrayNumber and not here. An opening menu sets selectorKind
 * and that index first, then calls MakeDots and DisableSelectorArrow. After that, SelectorArrow
 * moves the index by currentDirection, slides the dot column, and hands over to the rims, vinyls
 * or body kit code to swap the preview and its offer.
 */
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage.Parts;

/// <summary>The selector the rims, vinyls and body parts share: up and down arrows over a catalogue and a column of dots.</summary>
public sealed class PartCatalogueSelector
{
    readonly MainGarageManager g;

    public PartCatalogueSelector(MainGarageManager garage) => g = garage;


    /// <summary>How many dots show above and below the shown item's.</summary>
    public int dotsEachSide = 5;
    /// <summary>
    /// Decides which list is counted and which preview a step updates, so it has to be set before
    /// the arrows are refreshed or used.
    /// </summary>
    public SelectorKind selectorKind;

    public UiButton? selectorUpArrow;
    public UiButton? selectorDownArrow;
    /// <summary>Where the shown item is in its catalogue: "3 / 12".</summary>
    public UiLabel? selectorCountLabel;
    public Color dotColor = new(1, 1, 1, 0.35f);
    public Color dotMarkerColor = new(0.98f, 0.55f, 0.12f);
    /// <summary>
    /// Dot i stands for catalogue entry i, and the list's length doubles as the total in the count
    /// label.
    /// </summary>
    readonly List<GameObject> dots = new();

    /// <summary>
    /// Read afresh on each call; an unlisted kind counts as 0, which makes SelectorArrow return
    /// without stepping.
    /// </summary>
    int SelectorCount => selectorKind switch
    {
        SelectorKind.Rims => g.showingRims.Count,
        SelectorKind.Vinyls => g.currentShowingTextures.Count,
        SelectorKind.BodyKit => g.BodyKit.PreviewCount,
        _ => 0,
    };

    /// <summary>One dot per item, the column placed at the shown item.</summary>
    internal void MakeDots(int count)
    {
        // Runs ahead of the null check, so dots of the previous catalogue go even when there is no
        // column to fill.
        DestroyDots();
        if (g.selectorDots == null) return;
        for (int i = 0; i < count; i++)
        {
            // Dot i hangs i spacings below the column's origin. PlaceDots raises the column by the
            // shown index times the same spacing, so with a spacing of 20 and item 3, -60 + 60
            // puts that dot at height 0.
            var dot = UiFactory.Sprite(g.selectorDots, "SelectorDot" + i, new Vector2(0, -i * g.dotDistance), new Vector2(14, 14), dotColor, UiShape.Circle, depth: 3);
            dots.Add(dot.GameObject);
        }
        Show(g.partSelectorDots, true);
        PlaceDots(animate: false);
    }

    void PlaceDots(bool animate)
    {
        if (g.selectorDots == null) return;
        var p = g.selectorDots.LocalPosition;
        var to = new Vector3(p.X, g.currentArrayNumber * g.dotDistance, p.Z);
        if (selectorCountLabel != null) selectorCountLabel.Text = (g.currentArrayNumber + 1) + " / " + dots.Count;
        if (animate) Tween3D.MoveTo(g.selectorDots.GameObject, to, 0.5f, CameraEase, isLocal: true);
        else
        {
            // A slide still running from an earlier step would otherwise go on moving the column
            // after it is placed.
            Tween3D.Stop(g.selectorDots.GameObject);
            g.selectorDots.LocalPosition = to;
        }
        for (int i = 0; i < dots.Count; i++)
        {
            // Only the dots near the shown item fit on the rail.
            dots[i].SetActive(Math.Abs(i - g.currentArrayNumber) <= dotsEachSide);
            var s = dots[i].GetComponent<UiSprite>();
            if (s == null) continue;
            s.Color = i == g.currentArrayNumber ? dotMarkerColor : dotColor;
            s.Size = i == g.currentArrayNumber ? new Vector2(22, 22) : new Vector2(14, 14);
        }
    }

    void DestroyDots()
    {
        foreach (var d in dots) EngineObject.Destroy(d);
        dots.Clear();
    }

    internal void HideSelector()
    {
        DestroyDots();
        Show(g.partSelectorDots, false);
        Show(g.Rims.rimSizeSetter, false);
    }

    /// <summary>An arrow was pressed: step by <see cref="currentDirection"/> and preview the item.</summary>
    public void SelectorArrow()
    {
        int count = SelectorCount;
        int next = g.currentArrayNumber + g.currentDirection;
        // The ends do not wrap: with 12 items, stepping +1 from index 11 gives 12 and returns
        // before any state changes.
        if (count == 0 || next < 0 || next >= count) return;
        // Kept because the rim and body kit cases need the entry being left as well as the new
        // one.
        int previous = g.currentArrayNumber;
        g.currentArrayNumber = next;
        PlaceDots(animate: true);
        switch (selectorKind)
        {
            case SelectorKind.Rims:
                g.Customization.PlayClip(g.Customization.selectorSound, 0.6f);
                g.Rims.ShowRimPreview(previous, false);
                g.Rims.ShowRimPreview(g.currentArrayNumber, true);
                // Must precede ShowRimOffer, since SetPartPrice turns the install button on even
                // for the fitted rim.
                SetPartPrice(g.Rims.RimPrice(g.currentArrayNumber));
                g.Rims.ShowRimOffer();
                break;
            case SelectorKind.Vinyls:
                g.Customization.PlayClip(g.Customization.selectorSound, 1f);
                g.Vinyls.UpdateShowingTexture();
                g.Vinyls.ShowVinylOffer();
                break;
            case SelectorKind.BodyKit:
                g.Customization.PlayClip(g.Customization.selectorSound, 0.6f);
                g.BodyKit.UpdateShowingPart(previous);
                bool fitted = g.currentArrayNumber == g.currentArrayNumberToRemember;
                SetPartPrice(g.BodyKit.KitPrice(g.currentArrayNumber));
                Show(g.Customization.installButton, !fitted);
                Show(g.Customization.pricePanel, !fitted);
                Show(g.Customization.installedMarker, fitted);
                break;
        }
        DisableSelectorArrow();
    }

    /// <summary>
    /// Stores the price and presents the item as not fitted; callers correct the button, panel and
    /// marker afterwards.
    /// </summary>
    void SetPartPrice(int price)
    {
        g.currentCustomizationPrice = price;
        if (g.Customization.priceLabel != null) g.Customization.priceLabel.Text = NumberFormat.Format(price, "n0");
        Show(g.Customization.installButton, true);
        Show(g.Customization.pricePanel, true);
        Show(g.Customization.installedMarker, false);
    }

    /// <summary>Both arrows, except "down" on the last item and "up" on the first.</summary>
    public void DisableSelectorArrow()
    {
        int count = SelectorCount;
        SetEnabled(selectorUpArrow, g.currentArrayNumber > 0);
        SetEnabled(selectorDownArrow, g.currentArrayNumber < count - 1);
    }
}
