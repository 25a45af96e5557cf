// Each window test starts the program in a window of its own on the one display; one at a time
// keeps their screenshots and timings independent of each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
