// The demo's pages lay out text in the engine's fonts, which are loaded once per process and shared by every
// runtime, and their glyph atlases are not safe to fill from several threads at once. Test classes therefore run
// one after another here instead of on parallel threads.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
