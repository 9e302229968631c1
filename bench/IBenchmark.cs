namespace Bench;

/// <summary>One benchmark: prints lines "NAME: VALUE UNIT" or "NAME ratio: R (goal &lt;= G)".</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(TextWriter output);
}
