namespace Velmora.Client.UI;

/// <summary>The base of the records of arguments that callers hand to some windows.</summary>
public class UIWindowData;
