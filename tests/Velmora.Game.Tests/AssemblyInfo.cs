// The engine keeps one current world and process-wide statics (time, input, log, the event bus): tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
