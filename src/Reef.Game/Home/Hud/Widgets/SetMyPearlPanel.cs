/*
 * Writes pearl counts into two HUD texts and plays the trip counter's clip, skipping whatever is
 * not there.
 */
using System.Globalization;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.UI;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>The world HUD's pearl counters: the banked balance and the pearls of this trip.</summary>
public sealed class SetMyPearlPanel : MonoBehaviour
{
    public const string TripImagePath = "temppearl/Image";
    public const string TripClip = "pearl01";

    public Text? pearlText;
    public Text? temppearlText;

    public void SetMyShowPearlNumber(int pearl) => Write(pearlText, pearl);

    public void SetMyShowTempPearlNumber(int pearl) => Write(temppearlText, pearl);

    /// <summary>
    /// Each missing link, whether child or player, ends the chain quietly, so a HUD without this
    /// image plays nothing.
    /// </summary>
    public void PlayPearlAnim() => transform.Find(TripImagePath)?.GetComponent<ClipPlayer>()?.Play(TripClip);

    static void Write(Text? text, int number)
    {
        // The invariant culture keeps the number's format independent of the device's language.
        if (Exists(text)) text.text = number.ToString(CultureInfo.InvariantCulture);
    }
}
