namespace VelmSDK.Asset;

/// <summary>A hook that a project may supply for its bundle streams; the game never calls it.</summary>
public class PretreatmentStreamDelegate : Velmora.Engine.Asset
{
    public virtual void ExecutePretreatment() => Log.Error("PretreatmentStreamDelegate.ExecutePretreatment");
}
