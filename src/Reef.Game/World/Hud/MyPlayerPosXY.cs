using System.Globalization;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;

namespace Reef.Game.World.Hud;

/// <summary>The local fish's coordinates, each the nearest whole number with at least two digits.</summary>
public sealed class MyPlayerPosXY : MonoBehaviour
{
    public Text? xUI;
    public Text? yUI;

    protected override void Awake()
    {
        xUI ??= transform.Find("xvalue")?.GetComponent<Text>();
        yUI ??= transform.Find("yvalue")?.GetComponent<Text>();
    }

    protected override void Update()
    {
        if (LocalData.MyPlayerWorldObject is not GameObject own || !Exists(own)) return;
        if (Exists(xUI)) xUI.text = Format(own.transform.position.X);
        if (Exists(yUI)) yUI.text = Format(own.transform.position.Y);
    }

    /// <summary>The "00" number format: halves away from zero, at least two digits, with its sign.</summary>
    public static string Format(float value) =>
        Math.Round((double)value, MidpointRounding.AwayFromZero).ToString("00", CultureInfo.InvariantCulture);
}
