// Runtime.Current is static: worlds built by different tests must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
