namespace Velmora.Client.Home;

/// <summary>
/// What the home pop-up chain needs of the home world controller: its counter of pop-ups shown and the behaviour on
/// which the groups and their checks run, so that stopping the chain cancels them together.
/// </summary>
public interface IHomePopUpHost
{
    /// <summary>A new pass begins: nothing is counted yet.</summary>
    void ReStartCheckingPopUp();

    /// <summary>A check showed a pop-up that the chain counts.</summary>
    void RecordOnePopUp();

    /// <summary>Whether the chain may go on: it runs and has counted fewer pop-ups than it shows at most.</summary>
    bool GoOnCheck();

    /// <summary>Ends the chain: the counter leaves its range and every routine of the host stops.</summary>
    void StopCheckingPopUp();

    bool IsCheckingPopUp();

    /// <summary>Pop-ups counted by the running pass; -1 once the chain was stopped or has ended.</summary>
    int popUpCount { get; }

    /// <summary>Starts a routine that <see cref="StopCheckingPopUp"/> cancels.</summary>
    Routine StartRoutine(IEnumerator<Wait> steps);
}
