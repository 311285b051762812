using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots;

/// <summary>Finds the buttons on the screen that a player can press and that nothing answers.</summary>
public static class DeadButtons
{
    /// <summary>
    /// The paths of live, interactable buttons without a listener whose object has no other handler of a tap either.
    /// </summary>
    public static List<string> Find()
    {
        var dead = new List<string>();
        foreach (var root in Scenes.Roots)
        {
            foreach (var button in root.GetAllInChildren<Button>())
            {
                if (IsDead(button))
                    dead.Add(button.Owner.Path);
            }
        }
        return dead;
    }

    /// <summary>Whether a player can press the button and nothing would answer.</summary>
    public static bool IsDead(Button button) =>
        button.Clicked == null && button.CanInteract && !HasOtherTapHandler(button);

    private static bool HasOtherTapHandler(Button button)
    {
        foreach (var component in button.Owner.Components)
        {
            if (!ReferenceEquals(component, button) && component is IPointerClick or IPointerDown or IPointerUp)
                return true;
        }
        return false;
    }
}
