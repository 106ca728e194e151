steelshift-document-signature 1
key-id 7cfb3bbc04bf8613
issued 2027-01-04T08:16:48Z
ed25519 WJY181jvFHKu9AsZdJrWCPjCQhtyX2+KJbZOmKXPLzQnXhGFVzwXiCq0VaEOIcdw/RimbqnBiYojbhpZzWaVAQ==
