// Raylib keeps one window and one graphics context per process, and several of these tests open theirs
// in the test process itself: run them one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
