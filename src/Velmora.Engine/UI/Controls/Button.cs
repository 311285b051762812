namespace Velmora.Engine.UI;

/// <summary>Calls its listeners when it is clicked.</summary>
public class Button : Pressable
{
    /// <summary>Add to it to listen; assign to it to replace every listener.</summary>
    public Action? Clicked { get; set; }

    protected override void OnClick() => Clicked?.Invoke();
}
