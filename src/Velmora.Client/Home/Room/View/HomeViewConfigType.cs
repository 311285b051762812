namespace Home.Core;

/// <summary>The kinds of a room's view configuration; each value's name is also the name of its file.</summary>
[Flags]
public enum HomeViewConfigType
{
    Base = 1,
    Offset = 2,
    OldFur = 4,
    Anim = 8,
}
