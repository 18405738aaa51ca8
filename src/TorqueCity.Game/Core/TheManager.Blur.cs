using System.Collections;

namespace TorqueCity.Game.Core;

public static partial class TheManager
{
    /// <summary>
    /// Fades a blur in from 0 to <paramref name="blurSize"/> over <paramref name="time"/> seconds of real
    /// time, so it also runs while the game is paused. Start it as a timed sequence on a behaviour.
    /// </summary>
    public static IEnumerator IncreaseBlur(float blurSize, float time, BlurEffect? blurEffect)
    {
        if (blurEffect == null) yield break;
        blurEffect.BlurSize = 0f;
        blurEffect.Enabled = true;
        yield return null;
        float elapsed = 0f;
        while (elapsed < time)
        {
            blurEffect.BlurSize += Time.UnscaledDeltaTime * blurSize / time;
            // Once the size is reached nothing is left to show; the exact value is set below.
            if (blurEffect.BlurSize >= blurSize) break;
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        blurEffect.BlurSize = blurSize;
    }
}
