// Runtime.Current and the managers' instances are static: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
