namespace VelmSDK.Config;

/// <summary>A row of a record table. Its public fields are the table's keys, spelt exactly as in the files.</summary>
public abstract class TableBase
{
    public virtual int GetID() => 0;
}
