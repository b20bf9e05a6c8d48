// Window tests share one X display and one mouse pointer: they must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
