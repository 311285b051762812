namespace Velmora.Client.DebugTools;

/// <summary>The rows that the data inspector draws, each as one call in every pass of the immediate-mode GUI.</summary>
public interface IGUITools
{
    bool Foldout(bool open, string title);

    void LabelField(string text);

    void LabelField(string label, string text);

    int IntField(string label, int value);

    long LongField(string label, long value);

    Enum EnumMaskField(string label, Enum value);

    Enum EnumPopup(string label, Enum value);

    string TextField(string text);

    string? TextField(string label, string? text);

    EngineObject? ObjectField(EngineObject? value, Type type);

    bool Toggle(string label, bool value);

    float FloatField(string label, float value);

    double DoubleField(string label, double value);

    void SetLabelWidth(int width);

    int GetIndentLevel();

    GUIEditorIndent Indent();
}
