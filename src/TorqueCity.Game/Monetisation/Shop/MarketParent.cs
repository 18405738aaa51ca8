namespace TorqueCity.Game.Monetisation.Shop;

/// <summary>The market overlay: made once per process from its prefab and kept across scene changes.</summary>
public sealed class MarketParent : Behaviour
{
    public const string PrefabPath = "MenuObjects/MarketParent";

    public override void Awake()
    {
        if (TheManager.marketParent != null && TheManager.marketParent.IsAlive && TheManager.marketParent != GameObject)
        {
            Destroy(GameObject);
            return;
        }
        TheManager.marketParent = GameObject;
        DontDestroyOnLoad(GameObject);
    }

    public override void OnDestroy()
    {
        if (TheManager.marketParent == GameObject) TheManager.marketParent = null;
    }

    /// <summary>The overlay, made on first use (shown by the caller); null when its prefab is missing.</summary>
    public static GameObject? Ensure()
    {
        if (TheManager.marketParent != null && TheManager.marketParent.IsAlive) return TheManager.marketParent;
        var prefab = Resources.Load<Prefab>(PrefabPath);
        if (prefab == null) return null;
        var made = GameObject.Instantiate(prefab);
        made.SetActive(false);
        return TheManager.marketParent ?? made;
    }
}
