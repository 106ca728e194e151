steelshift-document-signature 1
key-id 7cfb3bbc04bf8613
issued 2027-01-04T08:16:48Z
ed25519 7YnD8jBv4PQIlTsE9V/LGyF9mDdp18gV7JBkT6/Y516H5qC9Yp7OJfSK1/C1uTUHc9vh/3QjH2tB1SLHaQB8Dg==
