namespace TorqueCity.Game.Monetisation.Ads;

/// <summary>Marks a button as a rewarded-video button: the scene's click-ad components leave it alone.</summary>
public sealed class ShowVideo : Behaviour
{
}

/// <summary>Hooks the scene's named buttons and toggles (not video buttons) to one ad request each click.</summary>
public abstract class SceneClickAds : Behaviour
{
    public List<Button> _allButton = new();
    public List<Toggle> _allToggle = new();

    protected abstract void Ask();

    public override void Start()
    {
        foreach (var b in StandardUi.AllButtons())
        {
            string name = b.GameObject.Name;
            if (name.Length == 0 || b.GetComponent<ShowVideo>() != null) continue;
            _allButton.Add(b);
            b.Clicked.AddListener(() =>
            {
                Ask();
                Log.Info("Button Name:" + name);
            });
        }
        foreach (var t in StandardUi.AllToggles())
        {
            string name = t.GameObject.Name;
            if (name.Length == 0 || t.GetComponent<ShowVideo>() != null) continue;
            _allToggle.Add(t);
            t.OnValueChanged.AddListener(_ =>
            {
                Ask();
                Log.Info("Toggle Name:" + name);
            });
        }
    }
}

/// <summary>Every click of the scene's controls asks for the any-click ad.</summary>
public sealed class ShowADOnAnyWhere : SceneClickAds
{
    protected override void Ask() => ADManager.ShowADOnAnyWhere();
}

/// <summary>Every click of the scene's controls asks for the on-play ad.</summary>
public sealed class ShowADOnPlay : SceneClickAds
{
    protected override void Ask() => ADManager.ShowADOnPlay();
}

/// <summary>On a results panel: each time it is shown it asks for the on-finish ad.</summary>
public sealed class ShowADOnFinish : Behaviour
{
    public override void OnEnable() => OrvexADManager.ShowADOnFinish();
}
