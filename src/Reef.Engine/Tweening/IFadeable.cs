namespace Reef.Engine.Tweening;

/// <summary>Something with an opacity that a fade tween can drive: images, texts, canvas groups, materials.</summary>
public interface IFadeable
{
    /// <summary>Opacity from 0 (invisible) to 1 (opaque).</summary>
    float alpha { get; set; }
}
