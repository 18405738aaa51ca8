using TorqueCity.Game.Monetisation.Rewards;

namespace TorqueCity.Game.Monetisation.Ads;

/// <summary>
/// The publisher's facade over the ad service, on the persistent "Orvex_ADManager" object next to the
/// button classifier. Its operations are static; a failed call is logged with the method's name.
/// </summary>
public sealed class OrvexADManager : Behaviour
{
    public const string ObjectName = "Orvex_ADManager";
    public const string ButtonListsPath = "btnManager";

    public static OrvexADManager? _instance { get => OrvexADManagerState.Current._instance; set => OrvexADManagerState.Current._instance = value; }
    /// <summary>The button lists, loaded from "btnManager" when the first instance starts.</summary>
    public static ADList? _ADList { get => OrvexADManagerState.Current._ADList; set => OrvexADManagerState.Current._ADList = value; }

    public override void Awake() =>
        PublisherSingleton.Claim(ref OrvexADManagerState.Current._instance, this, keep: GameObject.Transform.Root.GameObject, drop: GameObject);

    public override void Start()
    {
        if (_instance != this) return;
        _ADList = Resources.Load<ADList>(ButtonListsPath) ?? ADList.CreateDefault();
    }

    public override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public static void ShowTestNative() => AdService.CallLogged("ShowTestNative");
    public static void ShowTestTable() => AdService.CallLogged("ShowTestChaPing");
    public static void ShowADOnPlay() => AdService.CallLogged("ShowADOnPlay");
    public static void ShowADOnAnyWhere() => AdService.CallLogged("ShowADOnAnyWhere");
    public static void ShowADOnStart() => AdService.CallLogged("ShowADOnStart");
    public static void ShowADOnSetting() => AdService.CallLogged("ShowADOnSetting");
    public static void ShowADOnFinish() => AdService.CallLogged("ShowADOnFinish");
    public static void ShowADOnPause() => AdService.CallLogged("ShowADOnPause");
    public static void ShowADOnBack() => AdService.CallLogged("ShowADOnBack");
    public static void ZellExit() => AdService.CallLogged("ZellExit");
    public static void ShowOPPO() => AdService.CallLogged("ShowOPPO");
    public static void ShowVIVO() => AdService.CallLogged("ShowVIVO");
    public static void Show233() => AdService.CallLogged("Show233");
    public static void ShowSanXing() => AdService.CallLogged("ShowSanXing");

    /// <summary>Both store ads.</summary>
    public static void ShowOV()
    {
        ShowOPPO();
        ShowVIVO();
    }

    /// <summary>Both store ads on every (<paramref name="clickNum"/> + 1)-th call counted under the saved <paramref name="Key"/>.</summary>
    public static void ShowOV(string Key, int clickNum)
    {
        int count = PlayerPrefs.GetInt(Key) + 1;
        if (clickNum < count)
        {
            count = 0;
            ShowOPPO();
            ShowVIVO();
        }
        PlayerPrefs.SetInt(Key, count);
    }

    /// <summary>Calls a service method by its name (the test buttons and <see cref="ClickAD"/>).</summary>
    public static void CallByName(string method) => AdService.CallLogged(method);

    /// <summary>
    /// A rewarded video whose reward is held by the persistent receiver: the given callback runs once
    /// when the video was watched to the end. A reward still pending is dropped.
    /// </summary>
    public static Action ShowVideo
    {
        set
        {
            var receiver = OrvexRewardManager.Ensure();
            OrvexRewardManager.rewardAction = value;
            if (!AdService.TryCall("ShowVideo", receiver.GameObject.Name, nameof(OrvexRewardManager.RewardCallBack), ""))
                Log.Info("接口：ShowVideo(" + receiver.GameObject.Name + "," + nameof(OrvexRewardManager.RewardCallBack) + ",)没有实现");
        }
    }
}
