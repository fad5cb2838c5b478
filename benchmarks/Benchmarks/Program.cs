namespace Swordslide.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Benchmarks NAME");
        return args.Length == 0 ? 1 : 0;
    }
}
