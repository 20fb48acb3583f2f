namespace Twinspot.Engine.Tests;

/// <summary>Tests that change what the whole process sees (environment variables, static overrides) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process state";
}
