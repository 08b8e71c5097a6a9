namespace Velmora.Engine;

/// <summary>
/// One problem in a template: the file (or other source), the object path from the template's root, the field,
/// and what is wrong. Its text is the error line the log and the validator show.
/// </summary>
public sealed record TemplateIssue(string Template, string Source, string? ObjectPath, string? Field, string Message)
{
    public override string ToString()
    {
        var where = ObjectPath switch
        {
            null => "",
            "" => ", root object",
            _ => $", object '{OutsideText.Cut(ObjectPath)}'",
        };
        var field = Field is null ? "" : $", field {OutsideText.Cut(Field)}";
        return $"{OutsideText.Cut(Source)}{where}{field}: {Message}";
    }
}
