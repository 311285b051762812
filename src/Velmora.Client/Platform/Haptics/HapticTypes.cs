/*
 * Names the effects that HapticsAndroid maps to waveforms; None plays nothing.
 */
namespace Velmora.Haptics;

public enum HapticTypes
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    Light = 4,
    Medium = 5,
    Heavy = 6,
    None = 7,
}
