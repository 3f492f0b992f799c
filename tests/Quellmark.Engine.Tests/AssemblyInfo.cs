// Runtime.Current is static: worlds must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
