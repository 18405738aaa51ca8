namespace TorqueCity.Engine.UI;

/// <summary>
/// A container that orders and fades its subtree: widgets under a panel draw in the panel's depth
/// band, its opacity multiplies into every child, and with <see cref="Clip"/> its rectangle clips them.
/// By default it fills its parent.
/// </summary>
public class UiPanel : UiWidget
{
    public UiPanel()
    {
        Stretch = UiStretch.Both;
        Size = System.Numerics.Vector2.Zero;
    }

    /// <summary>Cuts children to the panel's rectangle (scroll views).</summary>
    public bool Clip { get; set; }
}
