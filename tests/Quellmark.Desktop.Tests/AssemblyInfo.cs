// Cases marked PlayedSideBySide start as the run starts.
[assembly: TestFramework("Quellmark.Tests.SideBySideTestFramework", "Quellmark.Desktop.Tests")]
