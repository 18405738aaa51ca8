// The engine's facades and the game state are process-wide statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace TorqueCity.Content.Tests
{
    static class ContentStatics
    {
        // The content keeps a few statics of its own (the start scene's authored language): every harness puts them back too.
        [System.Runtime.CompilerServices.ModuleInitializer]
        internal static void Track() => Game.Tests.Harness.StaticState.Track(typeof(Scenes.StartScene));
    }
}
