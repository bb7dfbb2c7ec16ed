// The wire encoder shares one scratch buffer, as everything on a main loop may; the tests of this
// assembly stand in for one process each and so must not encode at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
