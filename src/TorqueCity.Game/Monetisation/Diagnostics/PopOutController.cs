namespace TorqueCity.Game.Monetisation.Diagnostics;

/// <summary>A pop-out panel with its own toggle button; the button shows "&lt;" while closed and "&gt;" while open.</summary>
public sealed class PopOutController : PopOutPanel
{
    public Button? toggleButton;
    public Text? Btn_text;
    public string _closeStr = "<";
    public string _openStr = ">";

    protected override bool HideWhenClosed => false;

    public override void Start()
    {
        if (panel != null) initSize = panel.Size.X;
        toggleButton?.Clicked.AddListener(ChangePanelState);
        ShowState();
    }

    public void ChangePanelState()
    {
        if (Animating) return;
        if (IsOpen) ClosePanel();
        else Open();
        ShowState();
    }

    void ShowState()
    {
        if (Btn_text != null) Btn_text.Text = IsOpen ? _openStr : _closeStr;
    }
}
