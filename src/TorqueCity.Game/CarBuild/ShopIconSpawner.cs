namespace TorqueCity.Game.CarBuild;

/// <summary>The marker over a shop entrance in the driving world: "Misc/" + the icon's name, made when this object starts.</summary>
public sealed class ShopIconSpawner : Behaviour
{
    public const string Folder = "Misc/";

    public string iconNameToSpawn = "";

    /// <summary>The marker made, if its template exists.</summary>
    public GameObject? Icon { get; private set; }

    public override void Start()
    {
        var prefab = Resources.Load<Prefab>(Folder + iconNameToSpawn);
        if (prefab != null) Icon = GameObject.Instantiate(prefab, Transform.Position, Transform.Rotation, Transform);
    }
}
