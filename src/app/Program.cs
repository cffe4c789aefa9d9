namespace Cerrojo.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Cerrojo: the window is not wired yet");
        return 0;
    }
}
