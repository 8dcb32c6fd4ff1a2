namespace Game.Tests;

/// <summary>
/// Tests that measure the whole process (its heap) rather than their own runtime: they run after the others,
/// one at a time, so no other test's allocations move their figures.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessCollection
{
    public const string Name = "whole process";
}
