namespace Velmora.Buff;

/// <summary>The callbacks by which whoever shows a buff follows it.</summary>
public interface ICall
{
    Action<object[]>? onStartAction { get; set; }
    Action<object[]>? onPauseAction { get; set; }
    Action<object[]>? onResumeAction { get; set; }
    Action<object[]>? onStopAction { get; set; }
    Action<object[]>? onUpdateAction { get; set; }
}
