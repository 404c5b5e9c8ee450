using Halcyra.Benchmarks;
using Halcyra.Content;

return await BackendBenchmark.Run(ContentBuilder.Build()) ? 0 : 1;
