namespace Velmora.Client.UI;

/// <summary>Where the screens register what a guide step points at, by target type and parameter.</summary>
public interface IGuideTargets
{
    /// <summary>The registered target of the type and parameter, or none.</summary>
    SceneObject? GetTarget(int targetType, string param);
}
