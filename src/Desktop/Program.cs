/*
 * Prints the game's name to standard output and returns exit code 0.
 */
namespace RageReaper.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Rage Reaper");
        return 0;
    }
}
