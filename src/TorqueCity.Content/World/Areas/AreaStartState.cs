namespace TorqueCity.Content.World.Areas;

/// <summary>
/// Switches the areas that start off only once the world controller has started: it gathers the night
/// objects of every area at its start, which finds only what is on.
/// </summary>
[ExecutionOrder(-90)]
public sealed class AreaStartState : Behaviour
{
    public GameObject[] startOff = [];

    public override void Start()
    {
        foreach (var g in startOff) if (g != null && g.IsAlive) g.SetActive(false);
    }
}
