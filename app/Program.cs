namespace Vantorel;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Program.Main: the window is not built yet");
        return 1;
    }
}
