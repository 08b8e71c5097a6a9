// The engine keeps one current world and process-wide statics (time, input, log): tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
