using Velmora.Views;

// content/ and the file to write: the file is left as it is when its text would not change, so that a template
// moved or recoloured does not compile the game again.
if (args is not [var content, var output])
{
    Console.Error.WriteLine("usage: Velmora.Views CONTENT_FOLDER OUTPUT_FILE");
    return 2;
}
string text;
try
{
    text = ViewWriter.Write(TemplateViews.Read(content));
}
catch (InvalidDataException mistakes)
{
    // In the compiler's form, one a line, so that the build names each file and line.
    Console.Error.WriteLine(mistakes.Message);
    return 1;
}
if (!File.Exists(output) || File.ReadAllText(output) != text)
{
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
    File.WriteAllText(output, text);
}
return 0;
