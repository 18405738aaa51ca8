using TorqueCity.Engine.Bridge;

namespace TorqueCity.Game.Publisher;

/// <summary>The customer-service address and the more-games button, both shown or hidden by the publisher service.</summary>
public sealed class MoreGameWithEmail : Behaviour
{
    public const string ObjectName = "Orvex_MoreGameWithEmail";
    public const string HiddenValue = "-1";
    const int MaxValueLength = 64;

    public GameObject? MoreGamebtn;
    public GameObject? EmailManager;
    public Text? Email_Address;
    /// <summary>The publisher's mail domain, put after the number the service sends.</summary>
    public string mailDomain = "@service.torquecity.example";

    public override void Start()
    {
        Orvex.Call("SetEmail", Name);
        Orvex.Call("SetMorGame", Name);
    }

    [ServiceMessage]
    public void SetEmail(string number)
    {
        if (number == HiddenValue || !IsMailbox(number))
        {
            if (number != HiddenValue) Log.WarningOnce("email:" + Name, $"SetEmail: '{Shorten(number)}' is not a mailbox number; the address is hidden.");
            Show(EmailManager, false);
            return;
        }
        if (Email_Address != null) Email_Address.Text = Texts.Format("publisher.support_address", number + mailDomain);
        Show(EmailManager, true);
    }

    [ServiceMessage]
    public void SetMorGame(string number) => Show(MoreGamebtn, number != HiddenValue);

    /// <summary>The more-games button: the service opens its list of games.</summary>
    public void OpenMoreGames() => Orvex.Call("MoreGame");

    // The service sends digits (a QQ-style number); anything else would end up in the label unchecked.
    static bool IsMailbox(string value)
    {
        if (value.Length == 0 || value.Length > MaxValueLength) return false;
        foreach (char c in value)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '_' or '-')) return false;
        return true;
    }

    static string Shorten(string s) => s.Length <= 20 ? s : s[..20] + "…";

    static void Show(GameObject? go, bool visible)
    {
        if (go != null && go.IsAlive) go.SetActive(visible);
    }
}
