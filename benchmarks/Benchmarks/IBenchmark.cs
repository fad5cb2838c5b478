namespace Swordslide.Benchmarks;

/// <summary>One named benchmark; it prints one "metric: value" line per figure.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run(TextWriter output);
}
