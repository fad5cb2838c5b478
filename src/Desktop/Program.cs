namespace Swordslide.Desktop;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("Swordslide");
        return 0;
    }
}
