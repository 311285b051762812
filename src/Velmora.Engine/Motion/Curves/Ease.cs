namespace Velmora.Engine.Motion;

/// <summary>How a motion spreads over its time: "in" starts slowly, "out" ends slowly.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds the first value, and jumps to the second at the very end.</summary>
    Step,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
