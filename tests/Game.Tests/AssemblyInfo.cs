// The game keeps process-wide static state (GlobalVariables, GlobalGameObject), so test cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
