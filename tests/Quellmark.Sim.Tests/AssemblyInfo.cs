// Runtime.Current is process-wide, so tests that build a runtime must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
