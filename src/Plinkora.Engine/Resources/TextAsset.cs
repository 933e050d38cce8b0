namespace Plinkora.Engine.Resources;

/// <summary>A text resource looked up by name.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }

    public string text { get; }

    public override string ToString() => name;
}
