namespace Terrabel.Tests;

/// <summary>Sample dump lines written with "|" for the tab, so the columns stay readable in the tests.</summary>
public static class Lines
{
    public static string Tabs(string line) => line.Replace('|', '\t');

    public static string[] Fields(string line) => Tabs(line).Split('\t');
}
