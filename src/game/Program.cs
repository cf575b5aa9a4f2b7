namespace Stuntflip;

/// <summary>Placeholder entry point so the game project builds.</summary>
internal static class Program
{
    private static int Main() => 0;
}
