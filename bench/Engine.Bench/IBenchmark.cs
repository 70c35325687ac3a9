namespace Engine.Bench;

/// <summary>One measured scenario; it prints its own figures as "name: value unit" lines.</summary>
public interface IBenchmark
{
    void Run(TextWriter output);
}
