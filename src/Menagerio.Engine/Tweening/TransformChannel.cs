namespace Menagerio.Engine.Tweening;

/// <summary>Which part of a transform a <see cref="TransformTween"/> moves.</summary>
public enum TransformChannel
{
    /// <summary>The local position's x only.</summary>
    PositionX,

    /// <summary>The local position's y only.</summary>
    PositionY,

    /// <summary>The whole local position.</summary>
    Position,

    /// <summary>The local scale.</summary>
    Scale,
}
