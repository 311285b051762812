using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots;

/// <summary>Finds the buttons on the screen that a player can press and that nothing answers.</summary>
public static class DeadButtons
{
    /// <summary>
    /// The paths of live, interactable buttons without a listener whose object has no other handler of a tap either.
    /// </summary>
    public static List<string> Find() => FindButtons().ConvertAll(button => button.Owner.Path);

    /// <summary>The live, interactable buttons that nothing answers, as <see cref="Find"/> names them.</summary>
    public static List<Button> FindButtons()
    {
        var dead = new List<Button>();
        foreach (var root in Scenes.Roots)
        {
            foreach (var button in root.GetAllInChildren<Button>())
            {
                if (IsDead(button))
                    dead.Add(button);
            }
        }
        return dead;
    }

    /// <summary>
    /// Whether the button belongs to a picture of a window: its template shown with no window of the game around
    /// it, so that the window's class, which binds its buttons, never ran.
    /// </summary>
    public static bool InAPicture(Button button) => button.Owner.GetInParents<Client.UI.UIWindow>() == null;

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
