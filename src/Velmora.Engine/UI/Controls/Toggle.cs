namespace Velmora.Engine.UI;

/// <summary>A switch that a click turns on or off. In a group, turning one on turns the others off.</summary>
public class Toggle : Pressable
{
    private bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetWithoutNotice(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>When none is set, a new toggle joins the nearest group above it.</summary>
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Leave(this);
            field = value;
            field?.Join(this);
        }
    }

    /// <summary>Shown only while the toggle is on.</summary>
    public SceneObject? OnMark { get; set; }

    /// <summary>Shown only while the toggle is off.</summary>
    public SceneObject? OffMark { get; set; }

    /// <summary>Add to it to listen; assign to it to replace every listener.</summary>
    public Action<bool>? Changed { get; set; }

    /// <summary>Switches the toggle without telling its own listeners.</summary>
    public void SetWithoutNotice(bool on)
    {
        isOn = on;
        if (on)
            Group?.SwitchOffAllBut(this);
        ShowMarks();
    }

    protected override void OnCreate()
    {
        Group ??= Owner.GetInParents<ToggleGroup>();
        ShowMarks();
    }

    protected override void OnDestroy() => Group = null;

    protected override void OnClick()
    {
        if (!isOn || Group is not { AllowNone: false })
            IsOn = !isOn;
    }

    private void ShowMarks()
    {
        OnMark?.SetActive(isOn);
        OffMark?.SetActive(!isOn);
    }
}
