using Reef.Engine;

namespace Reef.Game.World.Progress;

/// <summary>A treasure's pearl, networked: its value comes from the size the treasure gave it, on the server as on every client.</summary>
public sealed class MyZhenZhu : MonoBehaviour
{
    public const string Tag = "Pearl", WorldPearlName = "worldPearl";

    /// <summary>Its value: the whole part of its scale, 3 from scale 2 on.</summary>
    public const int BigValue = 3;

    public const float BigScale = 2f, Top = 165f, Lifetime = 80f;

    public int number;
    public string myName = WorldPearlName;

    /// <summary>Server copy: a fish already took it this frame (it goes at the end of the frame).</summary>
    public bool taken;

    protected override void Start()
    {
        if (myName == WorldPearlName)
        {
            float scale = transform.localScale.X;
            number = scale >= BigScale ? BigValue : (int)scale;
        }
        if (transform.position.Y >= Top) LootHeight.NoHigherThan(transform, Top);
        Destroy(gameObject, Lifetime);
    }

    public int GetMyNumber() => number;

    public void DesMyThsi() => Destroy(gameObject);
}
