namespace Velmora.Client.UI;

/// <summary>
/// A call that a view waits for an animation to make at a key moment: the animator by its resource path, the state
/// that plays, and the method of the view that the state's clip calls. A view declares each one as a static field,
/// so that the lint checks that the packed state calls it; a state that plays without its call would leave the view,
/// and whatever waits on it, stuck.
/// </summary>
public sealed record AnimationCall(string Animator, string State, string Method);
