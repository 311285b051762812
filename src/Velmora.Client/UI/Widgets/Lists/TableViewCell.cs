namespace SomeWhere;

/// <summary>The component on every row's object of a <see cref="TableView"/>; row classes derive from it.</summary>
public class TableViewCell : Behaviour
{
    /// <summary>The cell's own object, whose rectangle the table places.</summary>
    public SceneObject RectTrans => Owner;
}
