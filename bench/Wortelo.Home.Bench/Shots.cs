namespace Wortelo.Home.Bench;

/// <summary>Pictures of the home screens' states, for looking at.</summary>
public static class Shots
{
    public static int Run(string folder, int width, int height)
    {
        Console.Error.WriteLine("shots: not written yet");
        return 1;
    }
}
