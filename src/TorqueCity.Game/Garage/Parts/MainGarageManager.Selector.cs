using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

/// <summary>
/// The catalogue selector shared by the rim, vinyl and body-kit editors: up and down arrows step through
/// the items, a column of dots shows where the shown item sits, and the car previews it.
/// </summary>
public partial class MainGarageManager
{
    public enum SelectorKind { None, Rims, Vinyls, BodyKit }

    public int currentArrayNumber;
    /// <summary>The vinyl already on the car in the open catalogue; −1000 when it is from another.</summary>
    public int currentArrayNumberToRemember = NotInCatalogue;
    public const int NotInCatalogue = -1000;
    public int dotDistance = 80;
    /// <summary>How many dots show above and below the shown item's.</summary>
    public int dotsEachSide = 5;
    public SelectorKind selectorKind;

    /// <summary>Shown while a selector is open: its arrows and the dot column.</summary>
    public GameObject? partSelectorDots;
    /// <summary>The column the dots are made in; it slides so the shown item's dot sits at the marker.</summary>
    public Transform? selectorDots;
    public UiButton? selectorUpArrow;
    public UiButton? selectorDownArrow;
    /// <summary>Where the shown item is in its catalogue: "3 / 12".</summary>
    public UiLabel? selectorCountLabel;
    public Color dotColor = new(1, 1, 1, 0.35f);
    public Color dotMarkerColor = new(0.98f, 0.55f, 0.12f);
    readonly List<GameObject> dots = new();

    int SelectorCount => selectorKind switch
    {
        SelectorKind.Rims => showingRims.Count,
        SelectorKind.Vinyls => currentShowingTextures.Count,
        SelectorKind.BodyKit => kitPreviews.Count,
        _ => 0,
    };

    /// <summary>One dot per item, the column placed at the shown item.</summary>
    void MakeDots(int count)
    {
        DestroyDots();
        if (selectorDots == null) return;
        for (int i = 0; i < count; i++)
        {
            var dot = UiFactory.Sprite(selectorDots, "SelectorDot" + i, new Vector2(0, -i * dotDistance), new Vector2(14, 14), dotColor, UiShape.Circle, depth: 3);
            dots.Add(dot.GameObject);
        }
        Show(partSelectorDots, true);
        PlaceDots(animate: false);
    }

    void PlaceDots(bool animate)
    {
        if (selectorDots == null) return;
        var p = selectorDots.LocalPosition;
        var to = new Vector3(p.X, currentArrayNumber * dotDistance, p.Z);
        if (selectorCountLabel != null) selectorCountLabel.Text = (currentArrayNumber + 1) + " / " + dots.Count;
        if (animate) Tween3D.MoveTo(selectorDots.GameObject, to, 0.5f, CameraEase, isLocal: true);
        else
        {
            Tween3D.Stop(selectorDots.GameObject);
            selectorDots.LocalPosition = to;
        }
        for (int i = 0; i < dots.Count; i++)
        {
            // Only the dots near the shown item fit on the rail.
            dots[i].SetActive(Math.Abs(i - currentArrayNumber) <= dotsEachSide);
            var s = dots[i].GetComponent<UiSprite>();
            if (s == null) continue;
            s.Color = i == currentArrayNumber ? dotMarkerColor : dotColor;
            s.Size = i == currentArrayNumber ? new Vector2(22, 22) : new Vector2(14, 14);
        }
    }

    void DestroyDots()
    {
        foreach (var d in dots) Destroy(d);
        dots.Clear();
    }

    void HideSelector()
    {
        DestroyDots();
        Show(partSelectorDots, false);
        Show(rimSizeSetter, false);
    }

    /// <summary>An arrow was pressed: step by <see cref="currentDirection"/> and preview the item.</summary>
    public void SelectorArrow()
    {
        int count = SelectorCount;
        int next = currentArrayNumber + currentDirection;
        if (count == 0 || next < 0 || next >= count) return;
        int previous = currentArrayNumber;
        currentArrayNumber = next;
        PlaceDots(animate: true);
        switch (selectorKind)
        {
            case SelectorKind.Rims:
                PlayClip(selectorSound, 0.6f);
                ShowRimPreview(previous, false);
                ShowRimPreview(currentArrayNumber, true);
                SetPartPrice(RimPrice(currentArrayNumber));
                ShowRimOffer();
                break;
            case SelectorKind.Vinyls:
                PlayClip(selectorSound, 1f);
                UpdateShowingTexture();
                ShowVinylOffer();
                break;
            case SelectorKind.BodyKit:
                PlayClip(selectorSound, 0.6f);
                UpdateShowingPart(previous);
                bool fitted = currentArrayNumber == currentArrayNumberToRemember;
                SetPartPrice(KitPrice(currentArrayNumber));
                Show(installButton, !fitted);
                Show(pricePanel, !fitted);
                Show(installedMarker, fitted);
                break;
        }
        DisableSelectorArrow();
    }

    void SetPartPrice(int price)
    {
        currentCustomizationPrice = price;
        if (priceLabel != null) priceLabel.Text = NumberFormat.Format(price, "n0");
        Show(installButton, true);
        Show(pricePanel, true);
        Show(installedMarker, false);
    }

    /// <summary>Both arrows, except "down" on the last item and "up" on the first.</summary>
    public void DisableSelectorArrow()
    {
        int count = SelectorCount;
        SetEnabled(selectorUpArrow, currentArrayNumber > 0);
        SetEnabled(selectorDownArrow, currentArrayNumber < count - 1);
    }
}
