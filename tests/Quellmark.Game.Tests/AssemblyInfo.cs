// Runtime.Current and the managers' instances are static: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// Cases marked PlayedSideBySide start as the run starts.
[assembly: TestFramework("Quellmark.Tests.SideBySideTestFramework", "Quellmark.Game.Tests")]
